using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillmere.Physics;

/// <summary>The area inside an outline, which may be concave but must not cross itself.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The corners, in either direction. Assign a new array to change them.</summary>
    [Stored]
    public Vector2[] Points
    {
        get;
        set => Change(ref field, value is { Length: >= 3 } && value.ToVertices(Matrix3x2.Identity).IsSimple()
            ? value
            : throw new FormatException("an outline needs three points or more, and must not cross itself"));
    } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    private protected override void AddShapes(List<Shape> shapes, in Matrix3x2 matrix) =>
        shapes.AddPolygon(Points, matrix);
}
