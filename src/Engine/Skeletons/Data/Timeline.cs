namespace Quillmere.Skeletons;

/// <summary>The keys of one channel, as distances from its value in the setup pose.</summary>
internal readonly struct Timeline(int channel, TimelineKey[] keys)
{
    public int Channel => channel;

    public float Evaluate(float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time) next++;
        if (next == 0) return 0f;

        ref readonly TimelineKey from = ref keys[next - 1];
        if (next == keys.Length || from.IsStepped) return from.Value;

        ref readonly TimelineKey to = ref keys[next];
        float t = (time - from.Time) / (to.Time - from.Time);
        if (from.Leaving.X != TimelineKey.Third || from.Arriving.X != 2f * TimelineKey.Third)
        {
            t = Solve(from.Leaving.X, from.Arriving.X, t);
        }

        return Bezier(from.Value, from.Leaving.Y, from.Arriving.Y, to.Value, t);
    }

    private static float Bezier(float a, float b, float c, float d, float t)
    {
        float s = 1f - t;
        return s * s * (s * a + 3f * t * b) + t * t * (3f * s * c + t * d);
    }

    // Handles lie within 0..1, so time only rises along the curve and halving always finds it.
    private static float Solve(float first, float second, float time)
    {
        float t = 0.5f;
        for (float step = 0.25f; step > 1e-4f; step /= 2f) t += Bezier(0f, first, second, 1f, t) < time ? step : -step;
        return t;
    }
}

/// <summary>
/// A key and the Bezier curve from it to the next. A handle's X is a share of the time between the two, and its Y is a
/// value; with X at the thirds, time runs evenly along the curve.
/// </summary>
internal readonly record struct TimelineKey(float Time, float Value, Vector2 Leaving, Vector2 Arriving, bool IsStepped)
{
    public const float Third = 1f / 3f;
}
