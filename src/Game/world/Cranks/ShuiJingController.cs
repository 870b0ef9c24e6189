using VisualStateMachine;

namespace Quillmere.World;

/// <summary>The well: winding the crank beside it all the way records a story mark and ends the turn.</summary>
public class ShuiJingController : Component
{
    private const float c_pause = 0.5f;

    private Shakeable m_shakeable = null!;

    protected override void Awake() => m_shakeable = RequireComponent<Shakeable>();

    protected override void OnEnable() => m_shakeable.EventReachMax += OnReachMax;

    protected override void OnDisable() => m_shakeable.EventReachMax -= OnReachMax;

    private static void OnReachMax(Shakeable crank)
    {
        VStateMachine.Mark.Record("放出有水水桶");
        crank.StateMachine.TempData = true;
        crank.StateMachine.ChangeState(Shakeable.c_waitEnd);
        PlayerMain player = PlayerMain.Required;
        player.PlayerStateMachine.ToIdle();
        player.InvokeAfter(c_pause, () => player.PlayerStateMachine.ToNormal());
    }
}
