using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>Flat triangles. Clearing and refilling one allocates nothing once it has grown.</summary>
public sealed class Mesh : DataAsset, IStoringSteps
{
    [Stored("Vertices")] private readonly List<Vertex> _vertices = [];
    [Stored("Indices")] private readonly List<int> _indices = [];
    private Rect? _bounds;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three to a triangle, in either winding.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>Round the vertices, unless it was set since they changed, for a shader that moves them.</summary>
    public Rect Bounds
    {
        get => _bounds ??= Measure();
        set => _bounds = value;
    }

    /// <summary>The vertices, to change in place.</summary>
    public Span<Vertex> Edit()
    {
        _bounds = null;
        return CollectionsMarshal.AsSpan(_vertices);
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _bounds = null;
    }

    /// <summary>Makes room for more, so that a mesh filled for the first time grows once rather than step by step.</summary>
    public void Reserve(int vertices, int indices)
    {
        _vertices.EnsureCapacity(_vertices.Count + vertices);
        _indices.EnsureCapacity(_indices.Count + indices);
    }

    /// <summary>Adds a vertex, and gives its index.</summary>
    public int Add(Vertex vertex)
    {
        _vertices.Add(vertex);
        _bounds = null;
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => _indices.AddRange(a, b, c);

    /// <summary>Adds four corners, given in order round the quad.</summary>
    public void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d)
    {
        int first = _vertices.Count;
        _vertices.AddRange(a, b, c, d);
        _indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
        _bounds = null;
    }

    /// <summary>Adds the bottom left, top left, top right and bottom right corners.</summary>
    public void AddQuad(Rect rect, Rect uv, Color color) => AddQuad(
        new Vertex(rect.Min, uv.Min, color),
        new Vertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax), color),
        new Vertex(rect.Max, uv.Max, color),
        new Vertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y), color));

    void IStoringSteps.OnAfterLoad()
    {
        if (_indices.Count % 3 != 0 || _indices.Exists(index => index < 0 || index >= _vertices.Count))
        {
            throw new FormatException($"Indices must come in threes, each from 0 to {_vertices.Count - 1}");
        }
    }

    private Rect Measure()
    {
        if (_vertices.Count == 0) return default;
        Vector2 min = _vertices[0].Position, max = min;
        foreach (ref readonly Vertex vertex in Vertices)
        {
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        }

        return Rect.FromMinMax(min, max);
    }
}
