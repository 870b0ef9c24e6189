/*
 * Runs an iterator in stretches. Each Resume first checks that what the last yield asked for has
 * come about, then RunToNextWait steps the iterators until one yields something to wait for. That
 * yield is turned into a timing, an earliest frame and a deadline, which the next Resume tests.
 */
using System.Collections;

namespace Quillmere.Timing;

/// <summary>
/// An iterator that a component runs over several frames. It ends when the iterator does or throws, and when its
/// object goes inactive or its component is destroyed; disabling the component does not stop it.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Component _owner;
    /// <summary>
    /// The top one is running; those below wait for it to end.
    /// </summary>
    private readonly Stack<IEnumerator> _steps = [];
    private FrameTiming _timing;
    private int _earliestFrame;
    private Deadline _deadline;
    private object? _awaited;

    internal Routine(Component owner, IEnumerator steps)
    {
        _owner = owner;
        _steps.Push(steps);
    }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        Routines.Remove(_owner, this);
    }

    internal void Resume(FrameTiming timing)
    {
        if (timing != _timing || Time.FrameCount < _earliestFrame || !_deadline.HasPassed) return;
        try
        {
            if (_awaited is IWaitable { IsDone: false } or Task { IsCompleted: false }) return;
            // Rethrows the task's own exception, so that the catch below logs it and stops the
            // routine. A cancelled task is not faulted, so the routine goes on.
            if (_awaited is Task { IsFaulted: true } failed) failed.GetAwaiter().GetResult();
            RunToNextWait();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            Stop();
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            IEnumerator steps = _steps.Peek();
            if (!steps.MoveNext())
            {
                _steps.Pop();
                if (_steps.Count == 0) Stop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                // It starts in this same loop, so nesting costs no frame.
                _steps.Push(nested);
            }
            else
            {
                _awaited = steps.Current;
                _timing = _awaited as FrameTiming? ?? FrameTiming.Update;
                // An Update wait yielded in frame 10 ends in frame 11 at the earliest, even one of
                // zero seconds; other timings may still come in the same frame.
                _earliestFrame = _timing == FrameTiming.Update ? Time.FrameCount + 1 : 0;
                _deadline = _awaited is Wait.Duration wait ? Deadline.In(wait.Seconds, wait.IsUnscaled) : default;
                return;
            }
        }
    }
}
