namespace Quillmere.Maths;

/// <summary>The game's rules for 2D vectors: tolerant equality, degrees, and no NaN from a zero vector.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        /// <summary>The direction, or zero when the vector is too short to have one.</summary>
        public Vector2 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : Vector2.Zero;

        /// <summary>Equality as the game means it: a squared distance below 1e-10.</summary>
        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < 1e-10f;

        public Vector3 WithZ(float z) => new(vector, z);

        public Vector2 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary>The angle between two vectors, 0..180 degrees; 0 when either has no length.</summary>
        public static float Angle(Vector2 from, Vector2 to)
        {
            float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            return lengths < 1e-15f
                ? 0f
                : float.RadiansToDegrees(MathF.Acos(Scalar.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)));
        }

        /// <summary>The same angle, negative when the turn is clockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector2.Angle(from, to) * Scalar.Sign(from.X * to.Y - from.Y * to.X);

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => from + (to - from) * Scalar.Clamp01(t);

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
            Vector3.MoveTowards(current.WithZ(0f), target.WithZ(0f), maxStep).XY;
    }
}
