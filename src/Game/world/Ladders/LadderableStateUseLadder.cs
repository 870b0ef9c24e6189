namespace Quillmere.World;

/// <summary>The climb itself, along the span that the ladder had when it was created.</summary>
public class LadderableStateUseLadder(Ladderable ladder) : StateBase<Ladderable>
{
    private readonly HandlePlayerAniForInLadder m_hpafil = new();
    private readonly Vector2 m_midPos = ladder.MidPoint;
    private readonly Vector2 m_bottomPos = ladder.BottomPoint;

    /// <summary>0 at the foot, 1 at the middle point.</summary>
    private float m_axisLerpValue;

    private static PlayerMain Player => PlayerMain.Required;

    public override void OnEnter(StateMachine<Ladderable> machine)
    {
        (Player.Basic.Position, m_axisLerpValue) =
            machine.TempData is Ladderable.Pos.Top ? (m_midPos, 1f) : (m_bottomPos, 0f);
        m_hpafil.OnEnter();
    }

    public override void OnUpate(StateMachine<Ladderable> machine)
    {
        float axis = VirtualControllerManager.Ins?.Axis.Y ?? 0f;
        float direction = MathF.Abs(axis) < Player.Data.DaijiThresholdToMove ? 0f : Scalar.Sign(axis);
        m_axisLerpValue += direction * Time.Delta * Player.Data.LadderMoveSpeed;
        UpdateValue();
        if (m_axisLerpValue > 1f) machine.ChangeState(Ladderable.c_topOut);
        else if (m_axisLerpValue < 0f) machine.ChangeState(Ladderable.c_bottomOut);
    }

    public override void OnExit(StateMachine<Ladderable> machine) => m_hpafil.OnExit();

    public void UpdateValue()
    {
        m_hpafil.SetMutualValue(ladder.LadderAnimationCurve.Evaluate(m_axisLerpValue));
        float share = ladder.LadderPosCurve.Evaluate(m_axisLerpValue);
        Player.Basic.Position = Vector2.LerpClamped(m_bottomPos, m_midPos, share);
    }
}

/// <summary>Scrubs the player's climbing clip.</summary>
public class HandlePlayerAniForInLadder
{
    private static PlayerMain Player => PlayerMain.Required;

    public void OnEnter()
    {
        Player.SpinePlayable.SetMix(Player.AniName.Laddering, 0f);
        Player.SpinePlayable.ReadyMutual(Player.AniName.Laddering);
    }

    /// <summary>The clip is left as it stands, for the next one to mix from.</summary>
    public void OnExit()
    {
    }

    public void SetMutualValue(float value) => Player.SpinePlayable.PlayMutual(value);
}
