/*
 * Starts the clip at its end with its pace negated, then checks once a frame until the time is
 * back at zero.
 */
namespace Quillmere.Presentation;

/// <summary>Plays a clip from its end back to its start.</summary>
internal sealed class SpineSA_PlayOnceReverse(SpineSA m_sa)
{
    private ClipEntry? m_currTE;

    public async Task Play(string clipName, Action<string, string>? callback)
    {
        ClipEntry entry = m_currTE = m_sa.Start(clipName);
        (entry.Time, entry.TimeScale) = (entry.EndTime, -entry.TimeScale);
        while (entry.Time > 0f)
        {
            await FrameTask.Yield();
            // Clean or a newer Play changes the field, so the older loop stops without its
            // callback.
            if (m_currTE != entry || !m_sa.SA.IsAlive()) return;
        }

        Clean();
        callback?.Invoke(m_sa.Key, clipName);
    }

    public void Clean() => m_currTE = null;
}
