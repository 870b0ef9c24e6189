using static Quillmere.World.PlayerBasic;

namespace Quillmere.World;

/// <summary>The one step of horizontal movement, which the input, automatic walks and pushing all drive.</summary>
public class PlayerMovement(PlayerMain pm)
{
    private readonly Dictionary<PlayerSchema, PlayerMovePatternBase> m_movePatterns = new()
    {
        [PlayerSchema.Normal] = new PlayerMovePatternNormal(pm),
        [PlayerSchema.Fear] = new PlayerMovePatternFear(pm),
        [PlayerSchema.Carry] = new PlayerMovePatternCarry(pm),
        [PlayerSchema.PushAndPull] = new PlayerMovePatternPushAndPull(pm),
        [PlayerSchema.VSCustom] = new PlayerMovePatternVSCustom(pm),
    };

    private PlayerMovePatternBase? m_pmp;

    /// <summary>Does nothing in the air, and treats pressing into an air wall as standing.</summary>
    /// <param name="changeClip">False for a caller that shows a clip of its own.</param>
    public void UpdateMove(float hAxis, bool changeOri, bool changeSpeed, bool changeClip = true)
    {
        if (m_pmp is null || !pm.Utility.IsGround()) return;
        if (hAxis * pm.Utility.AirWallPos > 0f) hAxis = 0f;

        if (changeClip) m_pmp.OnUpdate(hAxis);
        if (changeOri && MathF.Abs(hAxis) > pm.Data.DaijiThresholdToMove) pm.Basic.Orientations = hAxis;
        if (changeSpeed) pm.Basic.Rigidbody.Velocity = pm.Basic.Rigidbody.Velocity with { X = m_pmp.GetSpeed(hAxis) };
    }

    public void ChanglePlayerMovePattern(PlayerSchema scheme)
    {
        OnExit();
        m_pmp = m_movePatterns[scheme];
        m_pmp.OnEnter();
    }

    /// <summary>A pattern is entered only when the schema is set, so there is nothing to do.</summary>
    public void OnEnter()
    {
    }

    public void OnExit() => m_pmp?.OnExit();
}
