namespace Quillmere.Rendering;

/// <summary>Draws a sprite with its pivot on the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Stored]
    public Sprite? Sprite { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    [Stored]
    public bool FlipX { get; set; }

    [Stored]
    public bool FlipY { get; set; }

    // The same as the base's, but with the local bounds' own code rather than a call through the class.
    public override Rect Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    public override Rect LocalBounds => Sprite is not { Bounds: var bounds }
        ? default
        : bounds with { X = FlipX ? -bounds.XMax : bounds.X, Y = FlipY ? -bounds.YMax : bounds.Y };

    protected internal override void Draw(Batcher batcher)
    {
        if (!Sprite.IsAlive() || Color.A <= 0f || !UseMaterial(batcher, Sprite.Texture)) return;
        if (FlipX || FlipY)
        {
            Matrix4x4 flip = Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f);
            batcher.Draw(Sprite.Mesh, flip * Transform.LocalToWorld, Color);
        }
        else
        {
            batcher.Draw(Sprite.Mesh, Transform.LocalToWorld, Color);
        }
    }
}
