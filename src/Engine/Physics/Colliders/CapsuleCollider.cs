using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillmere.Physics;

/// <summary>A rectangle, centred on the offset, whose two shorter sides are rounded off.</summary>
public sealed class CapsuleCollider : Collider
{
    // Narrower than the round ends, so that its corners do not catch on what those would slide over.
    private const float WaistShare = 0.98f;

    [Stored] public Vector2 Size { get; set => Change(ref field, value); } = new(0.5f, 1f);

    private protected override void AddShapes(List<Shape> shapes, in Matrix3x2 matrix)
    {
        Vector2 across = matrix.X * Size.X, along = matrix.Y * Size.Y, center = matrix.Translation;
        if (across.Length() > along.Length()) (across, along) = (along, across);
        float radius = across.Length() / 2f;
        Vector2 spine = along - along.Normalized * 2f * radius;

        shapes.AddCircle(center - spine / 2f, radius);
        shapes.AddCircle(center + spine / 2f, radius);
        shapes.AddBox(new Vector2(WaistShare, 1f), Matrix3x2.Create(across, spine, center));
    }
}
