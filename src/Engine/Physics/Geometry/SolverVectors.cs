/*
 * Copies X and Y between the two vector types. The overloads with a matrix apply it in the
 * engine's type, before the way to the solver and after the way back.
 */
using nkast.Aether.Physics2D.Common;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quillmere.Physics;

/// <summary>Converts between the engine's vectors and the solver's.</summary>
internal static class SolverVectors
{
    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToEngine(this SolverVector vector) => new(vector.X, vector.Y);

    public static Vector2 ToEngine(this SolverVector vector, in Matrix3x2 matrix) =>
        Vector2.Transform(vector.ToEngine(), matrix);

    /// <summary>
    /// The matrix is passed by value because a lambda cannot capture an "in" parameter.
    /// </summary>
    public static Vertices ToVertices(this Vector2[] points, Matrix3x2 matrix) =>
        new(points.Select(point => Vector2.Transform(point, matrix).ToSolver()));
}
