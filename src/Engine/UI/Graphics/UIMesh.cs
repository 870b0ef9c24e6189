namespace Quillmere.UI;

/// <summary>What a graphic draws: quads of four corners each, counter-clockwise from the lower left.</summary>
public sealed class UIMesh
{
    public Span<Vertex> Vertices => Triangles.Edit();

    public int QuadCount => Triangles.Vertices.Length / 4;

    internal Mesh Triangles { get; } = new();

    public Span<Vertex> Quad(int index) => Vertices.Slice(index * 4, 4);

    public void Clear() => Triangles.Clear();

    /// <summary>Makes room for that many more quads at once.</summary>
    public void Reserve(int quads) => Triangles.Reserve(quads * 4, quads * 6);

    public void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d) => Triangles.AddQuad(a, b, c, d);

    /// <param name="uv">Its minimum goes to the area's lower left corner; its size may be negative.</param>
    public void AddQuad(Rect area, Rect uv, Color color) => AddQuad(
        new(area.Min, uv.Min, color),
        new(new(area.XMax, area.Y), new(uv.XMax, uv.Y), color),
        new(area.Max, uv.Max, color),
        new(new(area.X, area.YMax), new(uv.X, uv.YMax), color));
}
