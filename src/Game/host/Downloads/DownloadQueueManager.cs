namespace GameDown;

/// <summary>All that waits at the high priority starts before any at the low one.</summary>
public enum DownLoadPriority
{
    Low,
    High,
}

/// <summary>The downloads that wait their turn, first come first served within each priority.</summary>
public class DownloadQueueManager
{
    private readonly OrderedDictionary<string, DownloadHandler> m_low = [];
    private readonly OrderedDictionary<string, DownloadHandler> m_high = [];

    /// <summary>A URL that already waits at this priority only gains the newcomer's callback.</summary>
    public void EnQueue(DownloadHandler handler, DownLoadPriority priority)
    {
        if (!Enum.IsDefined(priority)) return;
        OrderedDictionary<string, DownloadHandler> queue = priority == DownLoadPriority.High ? m_high : m_low;
        if (!queue.TryAdd(handler.url, handler)) queue[handler.url].onCompleted += handler.onCompleted;
    }

    public DownloadHandler? DeQueue()
    {
        OrderedDictionary<string, DownloadHandler> queue = m_high.Count > 0 ? m_high : m_low;
        if (queue.Count == 0) return null;
        DownloadHandler first = queue.GetAt(0).Value;
        queue.RemoveAt(0);
        return first;
    }
}
