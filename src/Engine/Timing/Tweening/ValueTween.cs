namespace Quillmere.Timing;

/// <summary>
/// Takes a value from what it is when the tween first plays toward an end, by a rule of eased progress. The end is held
/// here rather than in the rule, so that the rule can be one shared delegate.
/// </summary>
internal sealed class ValueTween<T>(Func<T> get, Action<T> set, float duration, T end, Func<T, T, float, T> valueAt)
    : Tween
    where T : struct
{
    private T? _start;

    public override float Duration { get; } = MathF.Max(duration, 0f);

    private protected override float Show(float time)
    {
        _start ??= get();
        set(valueAt(_start.Value, end, Ease.Evaluate(Duration > 0f ? time / Duration : 1f)));
        return time;
    }

    private protected override bool Unstart()
    {
        _start = null;
        return true;
    }
}
