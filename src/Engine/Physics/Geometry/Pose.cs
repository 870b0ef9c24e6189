using nkast.Aether.Physics2D.Dynamics;
using SolverTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quillmere.Physics;

/// <summary>All that the solver knows of a place: a position in the plane and an angle in radians.</summary>
internal readonly record struct Pose(Vector2 Position, float Angle)
{
    public Matrix3x2 ToWorld => Matrix3x2.CreateRotation(Angle) with { Translation = Position };

    public static Pose Of(Transform transform) =>
        new(transform.Position.XY, float.DegreesToRadians(transform.Rotation.Z));

    public static Pose Of(Body body) => new(body.Position.ToEngine(), body.Rotation);

    public static Pose Lerp(Pose from, Pose to, float t) =>
        new(from.Position + (to.Position - from.Position) * t, from.Angle + (to.Angle - from.Angle) * t);

    public SolverTransform ToSolver() => new(Position.ToSolver(), Angle);

    public void ApplyTo(Body body) => body.SetTransform(Position.ToSolver(), Angle);

    /// <summary>Flattens a mapping to the world into one that ends in this pose's space.</summary>
    public Matrix3x2 Relate(in Matrix4x4 toWorld) =>
        new Matrix3x2(toWorld.M11, toWorld.M12, toWorld.M21, toWorld.M22, toWorld.M41, toWorld.M42)
        * Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateRotation(-Angle);
}
