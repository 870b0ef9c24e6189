using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>Turns the deflection of the stick, -1..1, into a clip and a speed.</summary>
public abstract class PlayerMovePatternBase(PlayerMain pm)
{
    protected PlayerDataAsset Data => pm.Data;

    protected PlayerBasic Basic => pm.Basic;

    protected PlayerAniName Clips => pm.AniName;

    protected SpinePlayable Playable => pm.SpinePlayable;

    /// <summary>Chooses the clip and plays it.</summary>
    public abstract void OnUpdate(float hAxis);

    public virtual void OnEnter() { }

    public virtual void OnExit() { }

    /// <summary>The horizontal velocity.</summary>
    public abstract float GetSpeed(float hAxis);

    protected bool IsIdle(float hAxis) => MathF.Abs(hAxis) <= Data.DaijiThresholdToMove;
}
