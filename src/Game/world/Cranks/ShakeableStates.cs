/*
 * Takes a crank from rest through the approach, the turning and a settling pause, then back to
 * rest. The wait state hands PlayBeforeShake a callback that leads on to the shake state. Both of
 * them go to the settling state when the touch finishes, and the well can send the crank there
 * too. The player is made passive on the approach and has to be set back to normal on every way
 * out.
 */
using Interaction;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>At rest.</summary>
public class ShakeableStateCheck() : InteractableStateCheck<Shakeable>(Shakeable.c_wait)
{
    public override void OnEnter(StateMachine<Shakeable> machine)
    {
        base.OnEnter(machine);
        Thing.SpinePlayable.PlayOnce(Shakeable.c_restClip, null);
    }
}

/// <summary>The player goes to the nearer side and grips; with no side in use, to the crank itself.</summary>
public class ShakeableStateWait : InteractableState<Shakeable>
{
    private const float c_secondsPerUnit = 0.5f;

    public override void OnEnter(StateMachine<Shakeable> machine)
    {
        Player.PlayerStateMachine.ToPassivity();
        base.OnEnter(machine);
        Transform spot = Thing.LRPoint.ShortRangePointAtPlayer().Point ?? Thing.Transform;
        // Half a second for each unit, so a spot 3 units away takes 1.5 seconds; the sign of the
        // distance is dropped, as a time cannot be negative.
        float time = MathF.Abs(Player.Utility.ComputeDistance(spot)) * c_secondsPerUnit;
        Player.Utility.PlayBeforeShake(
            spot, time, Player.AniName.ShakeBegin, () => machine.ChangeState(Shakeable.c_shake));
    }

    protected override void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (phase != EPhase.Finish) return;
        // The approach holds a callback into the shake state, so it is stopped before the machine
        // moves on.
        Player.Utility.StopPlayBeforeShake();
        Machine.ChangeState(Shakeable.c_waitEnd);
        Player.PlayerStateMachine.ToNormal();
    }
}

/// <summary>The player turns the crank.</summary>
public class ShakeableStateShake(HandleShakeAnimation turning) : InteractableState<Shakeable>
{
    public override void OnEnter(StateMachine<Shakeable> machine)
    {
        base.OnEnter(machine);
        turning.Start(Thing);
    }

    public override void OnExit(StateMachine<Shakeable> machine)
    {
        base.OnExit(machine);
        // Done here rather than in OnBefall, because a handler at the end of the range can also
        // end the state; it detaches the input and sets the length back to 0.
        turning.Stop();
    }

    protected override void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (phase != EPhase.Finish) return;
        Player.PlayerStateMachine.ToNormal();
        Machine.ChangeState(Shakeable.c_waitEnd);
    }
}

/// <summary>Crank and player settle. Whoever left something in the machine's TempData frees the player.</summary>
public class ShakeableStateWaitEnd : StateBase<Shakeable>
{
    private readonly float r_totalTime = 0.2f;

    public override void OnEnter(StateMachine<Shakeable> machine)
    {
        (Shakeable crank, PlayerMain player) = (machine.MainBody, PlayerMain.Required);
        // The blend into the rest clip lasts as long as the pause.
        crank.SpinePlayable.SetMix(Shakeable.c_restClip, r_totalTime);
        crank.SpinePlayable.PlayOnce(Shakeable.c_restClip, null);
        player.SpinePlayable.PlayOnce(player.AniName.NormalDaiJi01, null);
        crank.InvokeAfter(r_totalTime, () =>
        {
            machine.ChangeState(Shakeable.c_check);
            // TempData is read when the pause ends, not on entry, so a handler that frees the
            // player itself must have set it by then; the well sets it before changing the state.
            if (machine.TempData is null) player.PlayerStateMachine.ToNormal();
        });
    }
}
