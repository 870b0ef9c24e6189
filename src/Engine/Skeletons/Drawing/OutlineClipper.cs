namespace Quillmere.Skeletons;

/// <summary>Cuts triangles down to what lies inside an outline, concave or not, that does not cross itself.</summary>
internal sealed class OutlineClipper
{
    private readonly List<Vector2> _outline = [];
    private readonly List<(Vector2 A, Vector2 B, Vector2 C)> _pieces = [];

    /// <summary>Splits the outline into counter-clockwise triangles, by cutting off one corner after another.</summary>
    public void SetOutline(Pose pose, ClippingAttachment clipping)
    {
        _pieces.Clear();
        _outline.Clear();
        foreach (BoundPoint[] point in clipping.Points) _outline.Add(pose.Locate(point));

        float area = 0f;
        for (int i = 2; i < _outline.Count; i++) area += Side(_outline[0], _outline[i - 1], _outline[i]);
        if (area < 0f) _outline.Reverse();

        for (int i = 0; _outline.Count >= 3 && i < _outline.Count; i++)
        {
            int count = _outline.Count;
            var (a, b, c) = (_outline[(i + count - 1) % count], _outline[i], _outline[(i + 1) % count]);
            if (Side(a, b, c) < 0f || HoldsAnotherCorner(a, b, c)) continue;
            if (Side(a, b, c) > 0f) _pieces.Add((a, b, c));
            _outline.RemoveAt(i);
            i = -1;
        }
    }

    public void AddInside(ReadOnlySpan<Vertex> triangle, Mesh mesh)
    {
        // Each cut adds one corner at most; the rest is room for rounding.
        Span<Vertex> one = stackalloc Vertex[12], other = stackalloc Vertex[12];
        foreach (var (a, b, c) in _pieces)
        {
            ReadOnlySpan<Vertex> inside = Cut(Cut(Cut(triangle, a, b, one), b, c, other), c, a, one);
            int first = mesh.Vertices.Length;
            foreach (Vertex corner in inside) mesh.Add(corner);
            for (int i = 2; i < inside.Length; i++) mesh.AddTriangle(first, first + i - 1, first + i);
        }
    }

    /// <summary>Positive where the point is to the left of the line from a to b.</summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 point) =>
        (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);

    private static Span<Vertex> Cut(ReadOnlySpan<Vertex> polygon, Vector2 a, Vector2 b, Span<Vertex> left)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            (Vertex from, Vertex to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            (float here, float there) = (Side(a, b, from.Position), Side(a, b, to.Position));
            if (here >= 0f) left[count++] = from;
            if (here >= 0f == there >= 0f) continue;

            float t = here / (here - there);
            Vector2 crossing = Vector2.Lerp(from.Position, to.Position, t);
            left[count++] = new Vertex(crossing, Vector2.Lerp(from.Uv, to.Uv, t), from.Color);
        }

        return left[..count];
    }

    private bool HoldsAnotherCorner(Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (Vector2 point in _outline)
        {
            if (point == a || point == b || point == c) continue;
            if (Side(a, b, point) >= 0f && Side(b, c, point) >= 0f && Side(c, a, point) >= 0f) return true;
        }

        return false;
    }
}
