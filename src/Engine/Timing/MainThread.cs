using System.Collections.Concurrent;

namespace Quillmere.Timing;

/// <summary>Brings <c>async</c> methods that awaited other threads' work back into the frame.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private static MainThread? s_instance;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = [];
    private readonly SynchronizationContext? _former = Current;

    public static void Attach() => SetSynchronizationContext(s_instance = new MainThread());

    public static void Detach() => SetSynchronizationContext(s_instance?._former);

    public static void RunPosted()
    {
        if (s_instance is not { _posted: var posted }) return;
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            {
                // An async void method was cancelled, which is how such methods are told to stop.
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;
}
