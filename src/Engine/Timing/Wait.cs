namespace Quillmere.Timing;

/// <summary>
/// What a routine can yield. It can also yield null, for the next frame; another iterator, which runs to its end
/// first; or a <see cref="Routine"/>, a <see cref="Task"/> or any other <see cref="IWaitable"/>.
/// </summary>
public static class Wait
{
    public static readonly object FixedStep = FrameTiming.FixedStep;
    public static readonly object EndOfFrame = FrameTiming.EndOfFrame;

    /// <summary>The time counts from the <c>yield</c>, so one wait can be made once and yielded often.</summary>
    public static object Seconds(float seconds, bool unscaled = false) => new Duration(seconds, unscaled);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    internal sealed record Duration(float Seconds, bool IsUnscaled);

    private sealed class Condition(Func<bool> condition) : IWaitable
    {
        public bool IsDone => condition();
    }
}

/// <summary>Something that a routine can wait for; it is asked once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
