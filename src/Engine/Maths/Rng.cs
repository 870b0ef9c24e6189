namespace Quillmere.Maths;

/// <summary>The game's one source of chance. A run that starts from the same seed draws the same numbers.</summary>
public static class Rng
{
    private static Random? s_source;

    private static Random Source => s_source ??= new Random();

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => Source.Next((1 << 24) + 1) / (float)(1 << 24);

    /// <summary>A point within 1 of the origin, every place being as likely as any other.</summary>
    public static Vector2 InsideUnitCircle =>
        Vector2.Transform(new Vector2(MathF.Sqrt(Value), 0f), Matrix3x2.CreateRotation(Value * MathF.Tau));

    public static void Seed(int seed) => s_source = new Random(seed);

    /// <summary>A number between the bounds, both included.</summary>
    public static float Range(float min, float max) => Scalar.Lerp(min, max, Value);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, the limit.</summary>
    public static int Range(int min, int limit) => limit > min ? Source.Next(min, limit) : min;
}
