using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillmere.Physics;

/// <summary>A disc around the offset. It stays round: the larger of its object's scales counts.</summary>
public sealed class CircleCollider : Collider
{
    [Stored] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override void AddShapes(List<Shape> shapes, in Matrix3x2 matrix) =>
        shapes.AddCircle(matrix.Translation, Radius * MathF.Max(matrix.X.Length(), matrix.Y.Length()));
}
