/*
 * Keeps the running entry, its clip name and its callbacks, and listens to the entry until it
 * completes or Clean is called. SpineSA cleans the last mode before each play, so one entry at
 * most is being listened to.
 */
namespace Quillmere.Presentation;

/// <summary>Plays a clip once, and reports its first event and its end.</summary>
internal sealed class SpineSA_PlayOnce(SpineSA m_sa)
{
    private ClipEntry? m_currTE;
    private Action<string, string>? m_completeCallback;
    private Action<string, string, SkeletonEvent>? m_customEventCallback;
    private string m_clipName = "";

    public void Play(string clipName, Action<string, string>? completeCallback)
    {
        (m_clipName, m_completeCallback) = (clipName, completeCallback);
        m_currTE = m_sa.Start(clipName);
        m_currTE.Completed += OnComplete;
    }

    public void PlayWithCustomEvent(
        string clipName,
        Action<string, string>? completeCallback,
        Action<string, string, SkeletonEvent>? customEventCallback)
    {
        // Play comes first because it sets the entry that the event handler subscribes to.
        Play(clipName, completeCallback);
        m_customEventCallback = customEventCallback;
        m_currTE!.EventReached += OnEvent;
    }

    /// <summary>
    /// The entry is not kept and nothing subscribes to it, so this play reports nothing.
    /// </summary>
    public void PlayToEnd(string clipName)
    {
        ClipEntry entry = m_sa.Start(clipName);
        entry.Time = entry.EndTime;
    }

    public void Clean()
    {
        // Unsubscribing keeps an entry that was interrupted from reporting into a later play. The
        // clip name stays, as OnComplete still reads it after this.
        m_currTE?.Completed -= OnComplete;
        m_currTE?.EventReached -= OnEvent;
        (m_currTE, m_completeCallback, m_customEventCallback) = (null, null, null);
    }

    // Both handlers let go before they call, since the callback may well start the next play.
    private void OnComplete(ClipEntry entry)
    {
        Action<string, string>? callback = m_completeCallback;
        Clean();
        callback?.Invoke(m_sa.Key, m_clipName);
    }

    private void OnEvent(ClipEntry entry, SkeletonEvent e)
    {
        Action<string, string, SkeletonEvent>? callback = m_customEventCallback;
        // Dropping the callback here is what limits the report to the first event; later ones find
        // null.
        m_customEventCallback = null;
        callback?.Invoke(m_sa.Key, m_clipName, e);
    }
}
