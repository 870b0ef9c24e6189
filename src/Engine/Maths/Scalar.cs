namespace Quillmere.Maths;

/// <summary>Arithmetic on single numbers that <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts crossed bounds from content.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>The sign as a factor: zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Interpolates with the factor clamped to 0..1; <see cref="float.Lerp"/> extrapolates.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>
    /// One step of an ease toward a target. Close to it a short step rounds away to nothing, and the ease would never
    /// end: such a step lands on the target instead. A step of zero stays put.
    /// </summary>
    public static float EaseToward(float current, float target, float t)
    {
        float next = Lerp(current, target, t);
        return next == current && t > 0f ? target : next;
    }

    /// <summary>Where the value lies between two others, 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Carries a value from one range over to another, without clamping.</summary>
    public static float Remap(float value, float from, float to, float newFrom, float newTo) =>
        newFrom + (value - from) * (newTo - newFrom) / (to - from);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    /// <summary>One step of a spring that settles without swinging, in roughly the given time.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothSeconds, float seconds)
    {
        float rate = 2f / MathF.Max(smoothSeconds, 0.0001f), decay = MathF.Exp(-rate * seconds);
        float offset = current - target, drift = (speed + rate * offset) * seconds;
        speed = (speed - rate * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>Wraps into 0..length, negative values too.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180f, 360f) - 180f;

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
