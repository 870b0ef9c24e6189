namespace Quillmere.Timing;

/// <summary>The shape of a tween's progress. After <see cref="Linear"/>, each family is in, out and both.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Evaluates easings.</summary>
public static class Easing
{
    /// <summary>Maps progress 0..1 to eased progress, which is exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (ease == Ease.Linear || t is <= 0f or >= 1f) return Scalar.Clamp01(t);

        int variant = (ease - Ease.InSine) % 3;
        Ease family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) / 2f : 1f - In(family, 2f - 2f * t) / 2f,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1f - float.CosPi(t / 2f),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => MathF.Pow(t, 4f),
        Ease.InQuint => MathF.Pow(t, 5f),
        Ease.InExpo => float.Exp2(10f * (t - 1f)),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.InElastic => float.Exp2(10f * (t - 1f)) * float.CosPi((t - 1f) / 0.15f),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        _ => 1f - Fall(2.75f * (1f - t)),
    };

    // A drop and three hops, each a quarter as high as the one before.
    private static float Fall(float t) => t switch
    {
        < 1f => t * t,
        < 2f => (t - 1.5f) * (t - 1.5f) + 3f / 4f,
        < 2.5f => (t - 2.25f) * (t - 2.25f) + 15f / 16f,
        _ => (t - 2.625f) * (t - 2.625f) + 63f / 64f,
    };
}
