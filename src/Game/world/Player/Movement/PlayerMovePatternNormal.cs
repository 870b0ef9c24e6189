/*
 * Sorts the deflection into standing, walking or running, and gives each its clip and speed. The
 * subclass replaces only the clips, so thresholds and speeds stay shared.
 */
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>Standing, walking and running, each at one speed.</summary>
public class PlayerMovePatternNormal(PlayerMain pm) : PlayerMovePatternBase(pm)
{
    protected virtual SpineParam Idle => Clips.NormalDaiJi01;

    protected virtual SpineParam Walk => Clips.NormalWalk;

    protected virtual SpineParam Run => Clips.NormalRun;

    public override void OnUpdate(float hAxis) => Playable.PlayLoop(IsIdle(hAxis) ? Idle : IsRun(hAxis) ? Run : Walk);

    public override float GetSpeed(float hAxis) =>
        IsIdle(hAxis) ? 0f : Scalar.Sign(hAxis) * (IsRun(hAxis) ? Data.RunSpeed : Data.WalkSpeed);

    /// <summary>
    /// With the default tuning, 0.5 walks at 2 and -0.95 runs at -5; when CanRun is false, -0.95
    /// walks at -2.
    /// </summary>
    private bool IsRun(float hAxis) => Basic.CanRun && MathF.Abs(hAxis) > Data.ZouValue;
}

/// <summary>The normal gaits, in clips that a scene script has chosen.</summary>
public class PlayerMovePatternVSCustom(PlayerMain pm) : PlayerMovePatternNormal(pm)
{
    protected override SpineParam Idle => Clips.VSCustomIdle;

    protected override SpineParam Walk => Clips.VSCustomWalk;

    protected override SpineParam Run => Clips.VSCustomRun;
}
