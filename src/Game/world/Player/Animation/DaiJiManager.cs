using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>Plays the player's idle variations one after another, and after a long time the leisure loop.</summary>
public class DaiJiManager(PlayerDataAsset pd, SpinePlayable sp)
{
    private readonly PlayerAniName m_pan = PlayerMain.Required.AniName;
    private bool m_isStart;
    private bool m_isPlayying;
    private int m_run;

    public void Start()
    {
        if (m_isStart) return;
        m_isStart = true;
        Play(++m_run).Forget();
    }

    /// <summary>The clip that is playing is left to finish.</summary>
    public void Stop() => m_isStart = false;

    public void PlayCallback(bool isOver, string spineName) => m_isPlayying = false;

    private async Task Play(int run)
    {
        float elapsed = 0f;
        m_isPlayying = false;
        while (m_isStart)
        {
            elapsed += Time.Delta;
            await FrameTask.NextFrame();
            if (run != m_run || !sp.IsAlive()) return;
            if (m_isPlayying) continue;
            if (elapsed >= pd.InXiuXianDaijiTime)
            {
                sp.PlayLoop(m_pan.FallowDaiJi);
                return;
            }

            m_isPlayying = true;
            sp.PlayOnce(m_pan.GetRandomDaiji(), PlayCallback);
        }
    }
}
