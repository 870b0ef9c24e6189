using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillmere.Physics;

/// <summary>An open line with no inside, such as uneven ground. Bodies slide over its joins without catching.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>The points in order. Assign a new array to change them.</summary>
    [Stored]
    public Vector2[] Points
    {
        get;
        set => Change(ref field,
            value is { Length: >= 2 } ? value : throw new FormatException("a line needs two points or more"));
    } = [new(-0.5f, 0f), new(0.5f, 0f)];

    private protected override void AddShapes(List<Shape> shapes, in Matrix3x2 matrix) =>
        shapes.AddLine(Points, matrix);
}
