namespace Quillmere.Timing;

/// <summary>A jitter around a value, which it ends on again.</summary>
/// <param name="Strength">The farthest it goes on each axis.</param>
/// <param name="Vibrato">Jolts a second.</param>
/// <param name="Randomness">How many degrees a jolt may stray from going straight back across.</param>
/// <param name="Snapping">Keeps the offsets to whole numbers.</param>
/// <param name="FadeOut">Makes each jolt weaker than the one before.</param>
public readonly record struct Shake(
    float Seconds,
    Vector3 Strength,
    int Vibrato = 10,
    float Randomness = 90f,
    bool Snapping = false,
    bool FadeOut = true)
{
    public Tween Play(Func<Vector3> get, Action<Vector3> set)
    {
        Vector3[] jolts = DrawJolts();
        bool snapping = Snapping;
        return new ValueTween<Vector3>(get, set, Seconds, default, (rest, _, t) =>
        {
            float place = Scalar.Clamp01(t) * (jolts.Length - 1);
            int from = Math.Min((int)place, jolts.Length - 2);
            Vector3 offset = Vector3.Lerp(jolts[from], jolts[from + 1], place - from);
            return rest + (snapping ? Vector3.Round(offset) : offset);
        }).WithEase(Ease.Linear);
    }

    private Vector3[] DrawJolts()
    {
        var jolts = new Vector3[Math.Max((int)(Vibrato * Seconds), 2) + 1];
        float angle = Rng.Range(0f, 360f);
        for (int i = 1; i < jolts.Length - 1; i++)
        {
            angle += 180f + Rng.Range(-Randomness, Randomness);
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(angle));
            float fade = FadeOut ? 1f - (i - 1f) / (jolts.Length - 1) : 1f;
            jolts[i] = new Vector3(cos, sin, i % 2 == 0 ? sin : cos) * Strength * fade;
        }

        return jolts;
    }
}
