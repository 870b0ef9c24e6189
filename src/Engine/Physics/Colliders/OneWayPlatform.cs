namespace Quillmere.Physics;

/// <summary>
/// Makes the colliders of its object that are <see cref="Collider.UsedByPlatform"/> solid from above only. What
/// enters from below or from a side passes, until it is clear of the collider again.
/// </summary>
public sealed class OneWayPlatform : Component
{
    /// <summary>The angle around the object's up direction, in degrees, from within which a contact holds.</summary>
    public float SurfaceArc = 160f;

    internal bool Holds(Vector2 outwardNormal) =>
        Vector2.Angle(Vector2.TransformNormal(Vector2.UnitY, Transform.LocalToWorld), outwardNormal) <= SurfaceArc / 2f;
}
