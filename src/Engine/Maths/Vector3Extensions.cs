/*
 * Adds to Vector3 the 1e-5 length limit, squared-distance tolerance and clamped steps of the 2D
 * rules; the 2D MoveTowards runs through the one here with z at 0.
 */
namespace Quillmere.Maths;

/// <summary>The rules of <see cref="Vector2Extensions"/> for positions with a depth.</summary>
public static class Vector3Extensions
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : Vector3.Zero;

        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < 1e-10f;

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => from + (to - from) * Scalar.Clamp01(t);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            float distance = Vector3.Distance(current, target);
            // The zero test matters when maxStep is negative: the second test then fails, and
            // equal points would divide by 0.
            return distance == 0f || distance <= maxStep ? target : current + (target - current) / distance * maxStep;
        }
    }
}
