/*
 * Runs a push through four states in a ring. A grab leads from check to wait, the end of the
 * opening clip leads on to push, and a finish reported by the block leads from either of those to
 * the closing state, which returns to check after a short timer. Control is taken from the player
 * on entering wait and given back only when that timer ends, so a path that skips the closing
 * state would leave the player passive.
 */
using Interaction;
using Quillmere.Physics;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>At rest. A player who stands in the block passes through the box.</summary>
public class PushableStateCheck() : InteractableStateCheck<Pushable>(Pushable.c_wait)
{
    public override void OnEnter(StateMachine<Pushable> machine)
    {
        base.OnEnter(machine);
        Thing.InteractionBlock.EventOnEnter += OnEnterOrExit;
        Thing.InteractionBlock.EventOnExit += OnEnterOrExit;
    }

    public override void OnExit(StateMachine<Pushable> machine)
    {
        base.OnExit(machine);
        Thing.InteractionBlock.EventOnEnter -= OnEnterOrExit;
        Thing.InteractionBlock.EventOnExit -= OnEnterOrExit;
    }

    /// <summary>
    /// Serves both events, because PlayerInRange already tells which one happened: true turns
    /// collisions between player and box off, false turns them on again.
    /// </summary>
    private void OnEnterOrExit(InteractionBlock block) =>
        PlayerMain.Ins?.RequireComponent<Collider>().Ignore(Thing.RequireComponent<Collider>(), block.PlayerInRange);
}

/// <summary>A stage of the push, which any finish ends.</summary>
public abstract class PushableStateInUse : InteractableState<Pushable>
{
    protected override void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        // The pattern is not looked at, so a finish of whatever kind ends the push.
        if (phase == EPhase.Finish) Machine.ChangeState(Pushable.c_waitEnd);
    }
}

/// <summary>The player leans on the box.</summary>
public class PushableStateWait : PushableStateInUse
{
    public override void OnEnter(StateMachine<Pushable> machine)
    {
        base.OnEnter(machine);
        Player.PlayerStateMachine.ToPassivity();
        Player.SpinePlayable.SetMix(Player.AniName.PushBegin, 0f);
        // The callback, not a timer, starts the push, so the length of the clip sets the length of
        // this stage.
        Player.SpinePlayable.PlayOnce(Player.AniName.PushBegin, (_, _) => machine.ChangeState(Pushable.c_push));
    }
}

/// <summary>Player and box move as one, and the ground covered scrubs the clip.</summary>
public class PushableStatePush : PushableStateInUse
{
    private const float c_scrubPerStep = 0.02f;

    private float m_mutualAniValue;

    public override void OnEnter(StateMachine<Pushable> machine)
    {
        base.OnEnter(machine);
        Player.Basic.PhysicsOpen();
        // The joint is about to hold the two bodies together, and contact between them would work
        // against it.
        Player.RequireComponent<Collider>().Ignore(Thing.RequireComponent<Collider>());
        TieToPlayer(true);
        m_mutualAniValue = 0f;
        Player.SpinePlayable.ReadyMutual(Player.AniName.Push);
    }

    public override void OnFixedUpdate(StateMachine<Pushable> machine)
    {
        float h = VirtualControllerManager.Ins?.StableHorizontal ?? 0f;
        Player.Actions.Movement.UpdateMove(h, changeOri: false, changeSpeed: true, changeClip: false);
        // The total only grows, whichever way the stick points; the sign is applied afterwards.
        // From 0, a step with h = -0.5 adds 0.01, and a player with orientation 1 gets -0.01, so
        // the clip runs the other way when walking backwards.
        m_mutualAniValue += MathF.Abs(h * c_scrubPerStep);
        Player.SpinePlayable.PlayMutual(Scalar.Sign(h * Player.Basic.Orientations) * m_mutualAniValue);
    }

    public override void OnExit(StateMachine<Pushable> machine)
    {
        TieToPlayer(false);
        Player.Basic.PhysicsClose();
        base.OnExit(machine);
    }

    /// <summary>
    /// Switches body, platform and joint together, so that exit undoes what entry did. Velocity is
    /// cleared both ways, so no earlier motion carries over into the new mode.
    /// </summary>
    private void TieToPlayer(bool isTied)
    {
        RigidBody body = Thing.RequireComponent<RigidBody>();
        body.Kind = isTied ? BodyKind.Dynamic : BodyKind.Kinematic;
        (body.Velocity, body.AngularVelocity) = (Vector2.Zero, 0f);
        Thing.RequireComponent<OneWayPlatform>().Enabled = Thing.RequireComponent<Collider>().UsedByPlatform = !isTied;
        FixedJoint joint = Thing.RequireComponent<FixedJoint>();
        (joint.ConnectedBody, joint.Enabled) = (isTied ? Player.Basic.Rigidbody : null, isTied);
    }
}

/// <summary>The player straightens up.</summary>
public class PushableStateWaitEnd : StateBase<Pushable>
{
    private readonly float r_totalTime = 0.2f;
    private readonly EasyTimer m_et = new();

    public override void OnEnter(StateMachine<Pushable> machine)
    {
        m_et.Begin(r_totalTime);
        PlayerMain player = PlayerMain.Required;
        // The blend lasts as long as the timer, so control returns about when the pose has
        // settled.
        player.SpinePlayable.SetMix(player.AniName.NormalDaiJi01, r_totalTime);
        player.SpinePlayable.PlayOnce(player.AniName.NormalDaiJi01, null);
    }

    public override void OnUpate(StateMachine<Pushable> machine)
    {
        if (!m_et.CheckAndUpdate(Time.Delta)) return;
        machine.ChangeState(Pushable.c_check);
        PlayerMain.Required.PlayerStateMachine.ToNormal();
    }
}
