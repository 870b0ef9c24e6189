/*
 * Keeps callbacks until their deadline on the scaled clock, then runs each once from RunDue.
 */
namespace Quillmere.Timing;

/// <summary>The callbacks that components have asked for with <see cref="Component.InvokeAfter"/>.</summary>
internal static class DelayedCalls
{
    private static readonly LiveList<Call> s_calls = [];

    public static void Add(Component owner, float seconds, Action callback) =>
        s_calls.Add(new Call(owner, Deadline.In(seconds), callback));

    public static void RunDue()
    {
        foreach (Call call in s_calls)
        {
            // A destroyed owner's call passes before its time, only to be dropped below.
            if (!call.Due.HasPassed && !call.Owner.IsDestroyed) continue;
            // Removed first, so a callback that throws is not called again.
            s_calls.Remove(call);
            if (!call.Owner.IsDestroyed) EngineLog.Guard(call.Callback);
        }
    }

    private sealed record Call(Component Owner, Deadline Due, Action Callback);
}
