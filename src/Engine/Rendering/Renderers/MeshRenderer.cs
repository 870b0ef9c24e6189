namespace Quillmere.Rendering;

/// <summary>Draws a mesh with its material's own main texture.</summary>
public sealed class MeshRenderer : Renderer
{
    [Stored]
    public Mesh? Mesh { get; set; }

    public override Rect LocalBounds => Mesh?.Bounds ?? default;

    protected internal override void Draw(Batcher batcher)
    {
        if (Mesh.IsAlive() && UseMaterial(batcher, null)) batcher.Draw(Mesh, Transform.LocalToWorld, Color.White);
    }
}
