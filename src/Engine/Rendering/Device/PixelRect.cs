/*
 * Holds a pixel area as a corner and a size, and does its rounding and clipping on edges, so that
 * sizes follow from the edges.
 */
namespace Quillmere.Rendering;

/// <summary>Whole pixels of a target, from its bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels whose centres lie in a rectangle.</summary>
    public static PixelRect Round(Rect rect)
    {
        const float Far = 1 << 24;
        return FromEdges(Edge(rect.X), Edge(rect.Y), Edge(rect.XMax), Edge(rect.YMax));

        // Edges from 0.6 to 2.4 become 1 and 2, leaving only pixel 1, whose centre is 1.5. The
        // clamp keeps huge values within int.
        static int Edge(float at) => (int)MathF.Floor(Math.Clamp(at, -Far, Far) + 0.5f);
    }

    public PixelRect Intersect(PixelRect other) => FromEdges(Math.Max(X, other.X), Math.Max(Y, other.Y),
        Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));

    public Rect ToRect() => new(X, Y, Width, Height);

    /// <summary>
    /// Crossed edges, as from rectangles that do not overlap, give size 0 rather than a negative
    /// one.
    /// </summary>
    private static PixelRect FromEdges(int left, int bottom, int right, int top) =>
        new(left, bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0));
}
