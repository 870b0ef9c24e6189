using System.Reflection;

namespace Quillmere.Foundation;

/// <summary>
/// The events that one object hears of another, one row each: the same rows add the handlers and take them off again,
/// so that nothing is let go of that was not heard, nor heard and never let go of.
/// </summary>
internal static class Listening
{
    public static void Listen<TSource>(TSource source, ReadOnlySpan<(string Event, Delegate Handler)> rows) =>
        Wire(source, rows, listen: true);

    public static void StopListening<TSource>(TSource source, ReadOnlySpan<(string Event, Delegate Handler)> rows) =>
        Wire(source, rows, listen: false);

    private static void Wire<TSource>(TSource source, ReadOnlySpan<(string Event, Delegate Handler)> rows, bool listen)
    {
        foreach ((string name, Delegate handler) in rows)
        {
            EventInfo @event = typeof(TSource).GetEvent(name)
                ?? throw new InvalidOperationException($"{typeof(TSource).Name} has no event {name}.");
            if (listen) @event.AddEventHandler(source, handler);
            else @event.RemoveEventHandler(source, handler);
        }
    }
}
