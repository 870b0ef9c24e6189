namespace Quillmere.Presentation;

/// <summary>Plays clips one after another. A clip that is missing or interrupted ends the sequence there.</summary>
public sealed class SpinePlayable_PlayMulti(SpinePlayable m_sp)
{
    private int m_latestRun;

    /// <param name="overCB">Called after the last clip, unless that loops.</param>
    public void Play(List<SpinePlayable.SpineParam> sps, bool lastIsLoop = true, Action? overCB = null)
    {
        if (sps.Count > 0) Run([.. sps], lastIsLoop, overCB).Forget();
    }

    private async Task Run(SpinePlayable.SpineParam[] sps, bool lastIsLoop, Action? overCB)
    {
        int run = ++m_latestRun;
        foreach (SpinePlayable.SpineParam sp in sps[..^1])
        {
            bool isOver = false;
            m_sp.PlayOnce(sp, (_, _) => isOver = true);
            await FrameTask.Until(() => isOver || IsAbandoned());
            if (IsAbandoned()) return;
        }

        if (lastIsLoop) m_sp.PlayLoop(sps[^1]);
        else m_sp.PlayOnce(sps[^1], (_, _) => overCB?.Invoke());

        bool IsAbandoned() => run != m_latestRun || !m_sp.IsAlive();
    }
}
