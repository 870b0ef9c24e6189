namespace Quillmere.Rendering;

/// <summary>
/// Fits a sprite's mesh round what it covers, since a transparent pixel costs as much to draw as any other. The mesh
/// is a row of upright strips, each reaching from the lowest to the highest pixel in it: a skyline keeps its shape.
/// </summary>
internal static class SpriteOutline
{
    private const int StripWidth = 48;

    // Filtering spreads a pixel a little beyond itself.
    private const int Margin = 3;

    public static Mesh MeshOf(Sprite sprite)
    {
        var mesh = new Mesh();
        PixelRect whole = PixelRect.Round(sprite.Rect);
        if (sprite is not { IsTrimmed: true, Texture: Picture picture })
        {
            mesh.AddQuad(sprite.Bounds, sprite.Uv, Color.White);
            return mesh;
        }

        PixelRect covered = Covered(picture, whole, whole);
        if (covered.IsEmpty) return mesh;

        int strips = Math.Max(covered.Width / StripWidth, 1);
        (int Bottom, int Top)[] spans = [.. Enumerable.Range(0, strips + 1).Select(SpanAt)];
        for (int post = 0; post <= strips; post++)
        {
            // Pixels along an edge are shaded for both its triangles, so a level stretch is one strip.
            (int Bottom, int Top) span = spans[post];
            if (post > 0 && post < strips && span == spans[post - 1] && span == spans[post + 1]) continue;
            int bottom = mesh.Add(At(Edge(post), span.Bottom)), top = mesh.Add(At(Edge(post), span.Top));
            if (post == 0) continue;
            mesh.AddTriangle(bottom - 2, top - 2, top);
            mesh.AddTriangle(top, bottom, bottom - 2);
        }

        return mesh;

        int Edge(int post) => covered.X + covered.Width * Math.Clamp(post, 0, strips) / strips;

        // Neighbours share their corners, or cracks would open between them, so a post spans both its strips.
        (int, int) SpanAt(int post)
        {
            int from = Edge(post - 1) - Margin, to = Edge(post + 1) + Margin;
            PixelRect span = Covered(picture, covered with { X = from, Width = to - from }, whole);
            return span.IsEmpty ? (covered.Y, covered.Y) : (span.Y, span.Y + span.Height);
        }

        Vertex At(float x, float y) => new(
            sprite.Bounds.Min + (new Vector2(x, y) - sprite.Rect.Min) / sprite.PixelsPerUnit,
            new Vector2(x, y) / picture.Size,
            Color.White);
    }

    private static PixelRect Covered(Picture picture, PixelRect area, PixelRect limit)
    {
        area = area.Intersect(limit);
        int left = int.MaxValue, right = -1, bottom = -1, top = -1;
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            ReadOnlySpan<uint> row = picture.Pixels.Slice(y * picture.Width + area.X, area.Width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and int first)) continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (bottom, top) = (bottom < 0 ? y : bottom, y);
        }

        return top < 0
            ? default
            : limit.Intersect(new PixelRect(
                area.X + left - Margin, bottom - Margin, right - left + 1 + 2 * Margin, top - bottom + 1 + 2 * Margin));
    }
}
