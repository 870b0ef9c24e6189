using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>Feeds the finger's rotation to a crank, and keeps its clip and the player's in step.</summary>
public class HandleShakeAnimation
{
    private const float c_fullTurn = 360f;

    private LRPoint.Dir m_dir;
    private Shakeable m_shakeable = null!;
    private SpinePlayable? m_saSP;
    private SpinePlayable? m_pSP;

    public void Start(Shakeable shakeable)
    {
        PlayerMain player = PlayerMain.Required;
        (m_shakeable, m_saSP, m_pSP) = (shakeable, shakeable.SpinePlayable, player.SpinePlayable);
        m_saSP.ReadyMutual(new SpinePlayable.SpineParam("MainSpine", "dashui"));
        m_pSP.ReadyMutual(player.AniName.Shake);
        m_dir = shakeable.LRPoint.ShortRangePointAtPlayer().Side;
        shakeable.CurrentLength = 0f;
        Scrub();
        VirtualControllerManager.Ins?.EventRotate += OnRotate;
    }

    public void Stop()
    {
        StopListening();
        (m_saSP, m_pSP) = (null, null);
        m_shakeable.CurrentLength = 0f;
    }

    /// <summary>The input outlives the scene, so a crank that goes while it is turned must leave it too.</summary>
    internal void StopListening() => VirtualControllerManager.Ins?.EventRotate -= OnRotate;

    private void OnRotate(int pointerIndex, float angle)
    {
        // Reaching an end may stop the turn, and then there is nothing left to scrub.
        m_shakeable.AddLength(angle);
        Scrub();
    }

    private void Scrub()
    {
        float turn = m_shakeable.CurrentLength % c_fullTurn / c_fullTurn;
        m_saSP?.PlayMutual(turn);
        m_pSP?.PlayMutual(m_dir == LRPoint.Dir.Right ? -turn : turn);
    }
}
