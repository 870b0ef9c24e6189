namespace Quillmere.Foundation;

/// <summary>
/// The global event bus, shared with the scripts. Listeners run at once, in the order they were added, over the list
/// as it was when the dispatch began. What one throws ends the dispatch and reaches the publisher.
/// </summary>
public sealed class EventManager
{
    private static EventManager? s_instance;

    private readonly Dictionary<string, Action<EventParam?>> m_pool = [];

    public static EventManager Ins => s_instance ??= new EventManager();

    public void AddListener(string eventName, Action<EventParam?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_pool[eventName] = m_pool.GetValueOrDefault(eventName) + listener;
    }

    /// <summary>Takes out the listener's latest registration.</summary>
    public void RemoveListener(string eventName, Action<EventParam?> listener)
    {
        if (!m_pool.TryGetValue(eventName, out Action<EventParam?>? listeners)) WarnOfMissing(eventName);
        else if (listeners - listener is { } rest) m_pool[eventName] = rest;
        else m_pool.Remove(eventName);
    }

    public void RemoveListenerByName(string eventName)
    {
        if (!m_pool.Remove(eventName)) WarnOfMissing(eventName);
    }

    public void RemoveAllListener() => m_pool.Clear();

    /// <summary>Raises an event without a payload: its listeners get null.</summary>
    public void Dispatch(string eventName) => m_pool.GetValueOrDefault(eventName)?.Invoke(null);

    public void Dispatch(EventParam e) => m_pool.GetValueOrDefault(e.EventName)?.Invoke(e);

    private static void WarnOfMissing(string eventName) => ErrorManager.Warning("试图移除不存在的事件：" + eventName);
}
