namespace Quillmere.Rendering;

/// <summary>A region of a texture, with a pivot and a size in the world.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="rect">In pixels; the whole texture if left out.</param>
    /// <param name="pivot">0..1 across the region; its centre if left out.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        (Texture, PixelsPerUnit) = (texture, pixelsPerUnit);
        Rect = rect ?? new Rect(Vector2.Zero, texture.Size);
        Pivot = pivot ?? new Vector2(0.5f);
        if (pixelsPerUnit <= 0f) throw new ArgumentException("the pixels per unit must be above 0");
        if (Rect is not { X: >= 0f, Y: >= 0f, Width: > 0f, Height: > 0f }
            || Rect.XMax > texture.Width || Rect.YMax > texture.Height)
        {
            throw new ArgumentException($"the region must lie within the {texture.Width} by {texture.Height} pixels");
        }

        Bounds = new Rect(-Pivot * Rect.Size / pixelsPerUnit, Rect.Size / pixelsPerUnit);
        Uv = new Rect(Rect.Min / texture.Size, Rect.Size / texture.Size);
    }

    public Texture Texture { get; }

    /// <summary>The region in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>The region in texture coordinates.</summary>
    public Rect Uv { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The left, bottom, right and top pixels that keep their size when the sprite is sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The whole region in units, around the pivot.</summary>
    public Rect Bounds { get; }

    /// <summary>Whether <see cref="Mesh"/> leaves out what was transparent when it was first drawn.</summary>
    public bool IsTrimmed { get; init; }

    /// <summary>The triangles that draw it, in units around the pivot.</summary>
    public Mesh Mesh => field ??= SpriteOutline.MeshOf(this);
}
