using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Quillmere.Timing;

/// <summary>
/// A wait for <c>async</c> methods that goes on at a point of a frame, on the main thread, without allocating. When
/// its token is cancelled it ends at the next such point with an <see cref="OperationCanceledException"/>.
/// </summary>
public readonly struct FrameTask : ICriticalNotifyCompletion
{
    private static readonly List<(FrameTask Wait, Action Continuation)> s_waiting = [];

    /// <summary>What a condition threw, on its way to the method that awaited it.</summary>
    private static ExceptionDispatchInfo? s_failure;

    private FrameTiming Timing { get; init; }
    private int EarliestFrame { get; init; }
    private Deadline Deadline { get; init; }
    private Func<bool>? Condition { get; init; }
    private CancellationToken Token { get; init; }

    public bool IsCompleted => Token.IsCancellationRequested;

    /// <summary>Waits for the next time the frame reaches a point, which may still be in this frame.</summary>
    public static FrameTask Yield(FrameTiming timing = FrameTiming.Update, CancellationToken token = default) =>
        new() { Timing = timing, Token = token };

    public static FrameTask NextFrame(CancellationToken token = default) => Frames(1, token);

    public static FrameTask Frames(int count, CancellationToken token = default) =>
        new() { EarliestFrame = Time.FrameCount + count, Token = token };

    public static FrameTask Delay(
        float seconds,
        bool unscaled = false,
        FrameTiming timing = FrameTiming.Update,
        CancellationToken token = default) =>
        new() { Deadline = Deadline.In(seconds, unscaled), Timing = timing, Token = token };

    /// <summary>Asks once a frame, from the next <see cref="FrameTiming.Update"/> on.</summary>
    public static FrameTask Until(Func<bool> condition, CancellationToken token = default) =>
        new() { Condition = condition, Token = token };

    public FrameTask GetAwaiter() => this;

    public void GetResult()
    {
        Interlocked.Exchange(ref s_failure, null)?.Throw();
        Token.ThrowIfCancellationRequested();
    }

    public void OnCompleted(Action continuation) => s_waiting.Add((this, continuation));

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);

    internal static void Resume(FrameTiming timing)
    {
        int count = s_waiting.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            (FrameTask wait, Action continuation) = s_waiting[i];
            if (wait.IsOver(timing)) EngineLog.Guard(continuation);
            else s_waiting[kept++] = (wait, continuation);
        }

        s_waiting.RemoveRange(kept, count - kept);
    }

    private bool IsOver(FrameTiming timing) => timing == Timing
        && (IsCompleted || Time.FrameCount >= EarliestFrame && Deadline.HasPassed && Ask());

    private bool Ask()
    {
        try
        {
            return Condition?.Invoke() != false;
        }
        catch (Exception exception)
        {
            s_failure = ExceptionDispatchInfo.Capture(exception);
            return true;
        }
    }
}
