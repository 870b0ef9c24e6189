namespace Quillmere.Foundation;

/// <summary>
/// The global event bus, shared with the scripts. Listeners run at once, in the order they were added, over the list
/// as it was when the dispatch began. What one throws ends the dispatch and reaches the publisher.
/// </summary>
/// <remarks>
/// Each event keeps its listeners in an array that only grows, and keeps it when its last listener goes, so that
/// adding and removing a listener makes nothing once the event has room. A dispatch reads the array it began with;
/// a change that would move what it still has to read goes to a second array, which becomes the spare again once no
/// dispatch of that event is running.
/// </remarks>
public sealed class EventManager
{
    private static EventManager? s_instance;

    private readonly Dictionary<string, Listeners> m_pool = [];

    public static EventManager Ins => s_instance ??= new EventManager();

    public void AddListener(string eventName, Action<EventParam?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!m_pool.TryGetValue(eventName, out Listeners? listeners)) m_pool.Add(eventName, listeners = new Listeners());
        if (listener.HasSingleTarget) listeners.Add(listener);
        else foreach (Action<EventParam?> one in Delegate.EnumerateInvocationList(listener)) listeners.Add(one);
    }

    /// <summary>Takes out the listener's latest registration.</summary>
    public void RemoveListener(string eventName, Action<EventParam?> listener)
    {
        if (!m_pool.TryGetValue(eventName, out Listeners? listeners) || listeners.Count == 0) WarnOfMissing(eventName);
        else if (listener is not null) listeners.Remove(listener);
    }

    public void RemoveListenerByName(string eventName)
    {
        if (!m_pool.TryGetValue(eventName, out Listeners? listeners) || listeners.Count == 0) WarnOfMissing(eventName);
        else listeners.Clear();
    }

    public void RemoveAllListener()
    {
        foreach (Listeners listeners in m_pool.Values) listeners.Clear();
    }

    /// <summary>Raises an event without a payload: its listeners get null.</summary>
    public void Dispatch(string eventName)
    {
        if (m_pool.TryGetValue(eventName, out Listeners? listeners)) listeners.Invoke(null);
    }

    public void Dispatch(EventParam e)
    {
        if (m_pool.TryGetValue(e.EventName, out Listeners? listeners)) listeners.Invoke(e);
    }

    private static void WarnOfMissing(string eventName) => ErrorManager.Warning("试图移除不存在的事件：" + eventName);

    /// <summary>One event's listeners, each a single-target delegate, in the order they were added.</summary>
    private sealed class Listeners
    {
        private Action<EventParam?>[] _items = [];
        private Action<EventParam?>[]? _spare;
        // Dispatches of this event now running, and how many of them read the current array.
        private int _running;
        private int _reading;

        public int Count { get; private set; }

        public void Add(Action<EventParam?> listener)
        {
            // Writing past the end moves nothing a running dispatch reads, unless the array has to grow.
            if (Count == _items.Length) Replace(Math.Max(4, Count * 2), Count);
            _items[Count++] = listener;
        }

        /// <summary>Takes out the last run of entries equal to the listener's own, as a delegate's removal does.</summary>
        public void Remove(Action<EventParam?> listener)
        {
            Delegate[]? run = listener.HasSingleTarget ? null : listener.GetInvocationList();
            int length = run?.Length ?? 1;
            int at = LastRunOf(listener, run);
            if (at < 0) return;
            if (_reading > 0) Replace(_items.Length, Count);
            Array.Copy(_items, at + length, _items, at, Count - at - length);
            Count -= length;
            Array.Clear(_items, Count, length);
        }

        public void Clear()
        {
            if (_reading > 0) Replace(_items.Length, 0);
            else Array.Clear(_items, 0, Count);
            Count = 0;
        }

        public void Invoke(EventParam? e)
        {
            Action<EventParam?>[] items = _items;
            int count = Count;
            _running++;
            _reading++;
            try
            {
                for (int i = 0; i < count; i++) items[i](e);
            }
            finally
            {
                if (items == _items) _reading--;
                if (--_running == 0 && items != _items)
                {
                    Array.Clear(items);
                    if (items.Length > (_spare?.Length ?? 0)) _spare = items;
                }
            }
        }

        /// <summary>
        /// Moves the first <paramref name="keep"/> listeners to another array of the given length, the spare if it is
        /// long enough. The array left behind stays with the dispatches that read it, or is dropped.
        /// </summary>
        private void Replace(int length, int keep)
        {
            Action<EventParam?>[] next;
            if (_spare is { } spare && spare.Length >= length)
            {
                next = spare;
                _spare = null;
            }
            else
            {
                next = new Action<EventParam?>[length];
            }

            Array.Copy(_items, next, keep);
            _items = next;
            _reading = 0;
        }

        private int LastRunOf(Action<EventParam?> listener, Delegate[]? run)
        {
            if (run is null)
            {
                for (int i = Count - 1; i >= 0; i--)
                    if (_items[i].Equals(listener)) return i;
                return -1;
            }

            for (int at = Count - run.Length; at >= 0; at--)
            {
                int matched = 0;
                while (matched < run.Length && _items[at + matched].Equals(run[matched])) matched++;
                if (matched == run.Length) return at;
            }

            return -1;
        }
    }
}
