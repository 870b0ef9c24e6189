namespace Quillmere.Maths;

/// <summary>The game's one source of chance. A run that starts from the same seed draws the same numbers.</summary>
public static class Rng
{
    private static Random? s_source;

    private static Random Source => s_source ??= new Random();

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => Source.Next((1 << 24) + 1) / (float)(1 << 24);

    public static void Seed(int seed) => s_source = new Random(seed);

    /// <summary>A number between the bounds, both included.</summary>
    public static float Range(float min, float max) => Scalar.Lerp(min, max, Value);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, the limit.</summary>
    public static int Range(int min, int limit) => limit > min ? Source.Next(min, limit) : min;
}
