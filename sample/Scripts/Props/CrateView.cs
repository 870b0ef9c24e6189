/*
 * Holds the player to a crate while its state is "wait" or "push", so that passing between the two
 * does not count as letting go. OnUse forbids running and places him when the hold begins, and
 * gives running back when it ends.
 */
using Quillmere.World;

namespace HotFix_Project;

/// <summary>Steps the player up to the nearer side of a crate, to push it at a walk.</summary>
public sealed class CrateView : GripView<Pushable>
{
    private const float ArmsLength = 1.13f;
    private const float StepTime = 0.3f;
    private const float LeanPace = 3f;

    /// <summary>
    /// What CanRun was before the hold, since it may have been false already.
    /// </summary>
    private bool _couldRun;

    protected override string Controls => "hint.crate";

    protected override bool IsInUse => Prop.StateMachine.CurrentStateName is "wait" or "push";

    public void Update() => Scrape();

    protected override void OnUse(bool isInUse)
    {
        base.OnUse(isInUse);
        if (!isInUse)
        {
            Player.Basic.CanRun = _couldRun;
            return;
        }

        (_couldRun, Player.Basic.CanRun) = (Player.Basic.CanRun, false);
        Player.Basic.LookAt(Transform.Position);
        // With the crate at x = 10 and orientation 1, he goes to 8.87.
        float x = Transform.Position.X - Player.Basic.Orientations * ArmsLength;
        Player.Actions.PosLerp.StartLerp(Player.Basic.Position with { X = x }, null, StepTime);
        Player.SpinePlayable.CurrentSA?.SA.Puppet?.Current()?.TimeScale = LeanPace;
    }
}
