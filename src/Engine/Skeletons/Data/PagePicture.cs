namespace Quillmere.Skeletons;

/// <summary>One picture on an atlas page, perhaps trimmed of the emptiness around it.</summary>
internal sealed record PagePicture(Texture Page)
{
    /// <summary>In pixels from the page's top left.</summary>
    public Rect Bounds { get; set; }

    /// <summary>How much was trimmed at the left and the bottom, and the size before that.</summary>
    public Rect? Untrimmed { get; set; }

    /// <summary>Pixels for each unit of the skeleton file.</summary>
    public float Density { get; set; } = 1f;

    public Vector2 FullSize => Untrimmed?.Size ?? Bounds.Size;

    /// <summary>The part of the whole picture that is on the page, in 0..1 from its bottom left.</summary>
    public Rect Kept => new((Untrimmed?.Min ?? default) / FullSize, Bounds.Size / FullSize);

    /// <summary>The texture coordinate of a point of the whole picture, given in 0..1 from its bottom left.</summary>
    public Vector2 UvOf(Vector2 point)
    {
        Vector2 pixel = point * FullSize - (Untrimmed?.Min ?? default);
        return new Vector2((Bounds.X + pixel.X) / Page.Width, 1f - (Bounds.YMax - pixel.Y) / Page.Height);
    }
}
