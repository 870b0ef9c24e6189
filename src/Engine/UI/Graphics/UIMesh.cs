using System.Runtime.InteropServices;

namespace Quillmere.UI;

/// <summary>A corner of a quad, in the space of its graphic's rectangle.</summary>
public record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>What a graphic draws: quads of four corners each, counter-clockwise from the lower left.</summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> _vertices = [];

    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public int QuadCount => _vertices.Count / 4;

    public Span<UIVertex> Quad(int index) => Vertices.Slice(index * 4, 4);

    public void Clear() => _vertices.Clear();

    public void AddQuad(UIVertex a, UIVertex b, UIVertex c, UIVertex d) => _vertices.AddRange(a, b, c, d);

    /// <param name="uv">Its minimum goes to the area's lower left corner; its size may be negative.</param>
    public void AddQuad(Rect area, Rect uv, Color color) => AddQuad(
        new(area.Min, uv.Min, color),
        new(new(area.XMax, area.Y), new(uv.XMax, uv.Y), color),
        new(area.Max, uv.Max, color),
        new(new(area.X, area.YMax), new(uv.X, uv.YMax), color));
}
