/*
 * Supplies a box to the base class, which asks for it again when measuring after Size or the
 * mapping to the body has changed.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillmere.Physics;

/// <summary>A rectangle, centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    [Stored] public Vector2 Size { get; set => Change(ref field, value); } = Vector2.One;

    private protected override void AddShapes(List<Shape> shapes, in Matrix3x2 matrix) => shapes.AddBox(Size, matrix);
}
