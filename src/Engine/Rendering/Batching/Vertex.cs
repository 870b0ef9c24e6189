namespace Quillmere.Rendering;

/// <summary>A corner of a triangle. Its colour has straight alpha, and reaches the shader unclamped.</summary>
[Storable]
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;

    public Vertex() : this(default, default, Color.White)
    {
    }
}
