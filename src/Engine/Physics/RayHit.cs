namespace Quillmere.Physics;

/// <summary>Where a ray met a collider. One that starts inside meets it at its origin, at distance 0.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
