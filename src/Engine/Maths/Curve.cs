namespace Quillmere.Maths;

/// <summary>One point of a <see cref="Curve"/>, with its slopes. An infinite slope makes a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>An unchanging cubic curve through keys. It is flat beyond its ends, and 0 without keys.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float EndTime => _keys is [.., var last] ? last.Time : 0f;

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = startTime == endTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;

        int next = 0;
        while (next < _keys.Length && _keys[next].Time <= time) next++;
        if (next == 0) return _keys[0].Value;
        if (next == _keys.Length) return _keys[^1].Value;

        CurveKey from = _keys[next - 1], to = _keys[next];
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope)) return from.Value;

        float span = to.Time - from.Time, t = (time - from.Time) / span, rest = 1f - t;
        return from.Value + (to.Value - from.Value) * t * t * (3f - 2f * t)
            + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
