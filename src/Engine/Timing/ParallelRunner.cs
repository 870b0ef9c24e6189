using System.Runtime.ExceptionServices;

namespace Quillmere.Timing;

/// <summary>
/// Work in numbered pieces, which may run at once and in any order. A piece must not call the engine.
/// </summary>
public interface IParallelJob
{
    void Execute(int index);
}

/// <summary>
/// Shares a job's pieces between the calling thread and the thread pool, one at a time, and allocates nothing to do
/// so. The caller works too, so a busy pool costs speed and never stalls a frame.
/// </summary>
public sealed class ParallelRunner<TJob> : IThreadPoolWorkItem where TJob : struct, IParallelJob
{
    private const int MostWorkers = 3;

    private TJob _job;
    private int _unclaimed;
    private int _unfinished;
    private int _workers;
    private ExceptionDispatchInfo? _failure;

    /// <summary>Returns when all the pieces have run, and then throws what one of them threw.</summary>
    public void Run(TJob job, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        (_job, _unfinished) = (job, count);
        Volatile.Write(ref _unclaimed, count);

        // A worker that came too late for the last run serves this one.
        int wanted = Math.Min(Math.Min(count, Environment.ProcessorCount) - 1, MostWorkers);
        for (int i = Volatile.Read(ref _workers); i < wanted; i++)
        {
            Interlocked.Increment(ref _workers);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        Work();
        for (var wait = new SpinWait(); Volatile.Read(ref _unfinished) > 0;) wait.SpinOnce(sleep1Threshold: -1);
        Interlocked.Exchange(ref _failure, null)?.Throw();
    }

    void IThreadPoolWorkItem.Execute()
    {
        Work();
        Interlocked.Decrement(ref _workers);
    }

    private void Work()
    {
        while (Volatile.Read(ref _unclaimed) is > 0 and int left)
        {
            if (Interlocked.CompareExchange(ref _unclaimed, left - 1, left) != left) continue;
            try
            {
                _job.Execute(left - 1);
            }
            catch (Exception exception)
            {
                _failure = ExceptionDispatchInfo.Capture(exception);
            }

            Interlocked.Decrement(ref _unfinished);
        }
    }
}
