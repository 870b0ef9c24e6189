namespace Quillmere.Story;

/// <summary>UI rectangles in the world.</summary>
public static class RectTransformExtensions
{
    /// <summary>From its lower left corner to its upper right one, so a mirrored one has a negative size.</summary>
    public static Rect WorldRect(this UIRect rectTransform) =>
        Rect.FromMinMax(rectTransform.WorldPointAt(Vector2.Zero).XY, rectTransform.WorldPointAt(Vector2.One).XY);

    /// <summary>Touching edges do not overlap.</summary>
    /// <param name="allowInverse">Takes a negative size as the area that it covers.</param>
    public static bool Overlaps(this UIRect a, UIRect b, bool allowInverse = false) => allowInverse
        ? Normalized(a.WorldRect()).Overlaps(Normalized(b.WorldRect()))
        : a.WorldRect().Overlaps(b.WorldRect());

    private static Rect Normalized(Rect rect) => new(Vector2.Min(rect.Min, rect.Max), Vector2.Abs(rect.Size));
}
