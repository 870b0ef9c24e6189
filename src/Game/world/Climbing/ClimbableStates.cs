using Interaction;
using Quillmere.Physics;
using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>Waits for a tap from beside the box.</summary>
public class ClimbableStateCheck(Climbable climbable) : StateBase<Climbable>
{
    public override void OnEnter(StateMachine<Climbable> machine) => climbable.InteractionBlock.EventBefall += OnBefall;

    public override void OnExit(StateMachine<Climbable> machine) => climbable.InteractionBlock.EventBefall -= OnBefall;

    private void OnBefall(InteractionBlock block, InteractionBlock.EPattern pattern, InteractionBlock.EPhase phase)
    {
        if (!climbable.IsPatternAndPhase(pattern, phase) || !climbable.PlayerInRange()) return;
        PlayerMain.Required.Basic.LookAt(climbable.Transform.Position);
        climbable.StateMachine.ChangeState(Climbable.c_climb);
    }
}

/// <summary>Takes the player up. From then on the player passes through the box, and is drawn in front of it.</summary>
public class ClimbableStateClimb(Climbable climbable) : StateBase<Climbable>
{
    // When the feet leave the ground, when they land, and the end, in the climb clip.
    private const float c_jumpStartTime = 0.8551915f;
    private const float c_jumpOverTime = 1.7578937f;
    private const float c_endTime = 2.233f;

    private static PlayerMain Player => PlayerMain.Required;

    public override void OnEnter(StateMachine<Climbable> machine)
    {
        climbable.ClimbStartCall();
        Player.PlayerStateMachine.ToPassivity();
        Player.YSortable.SetReplaceable(climbable.GetComponent<YSortable>());
        Player.RequireComponent<Collider>().Ignore(climbable.BoxCollider);
        Player.SpinePlayable.SetMix(Player.AniName.Climb, 0f);
        Player.SpinePlayable.PlayOnce(Player.AniName.Climb, null);

        climbable.ComputeParabola();
        Player.Actions.InitiativeJump.StartJump(climbable.Parabola, c_jumpStartTime, c_jumpOverTime, c_endTime);
        Player.Actions.InitiativeJump.EventJumpOver += OnJumpOver;
    }

    public override void OnExit(StateMachine<Climbable> machine)
    {
        Player.Actions.InitiativeJump.EventJumpOver -= OnJumpOver;
        climbable.ClimbOverCall();
    }

    private void OnJumpOver()
    {
        Player.PlayerStateMachine.ToNormal();
        climbable.StateMachine.ChangeState(Climbable.c_wait);
    }
}

/// <summary>A short pause, so that an impatient tap does not start the next climb.</summary>
public class ClimbableStateWait : StateBase<Climbable>
{
    private readonly float r_totalTime = 0.3f;
    private readonly EasyTimer m_et = new();

    public override void OnEnter(StateMachine<Climbable> machine) => m_et.Begin(r_totalTime);

    public override void OnUpate(StateMachine<Climbable> machine)
    {
        if (m_et.CheckAndUpdate(Time.Delta)) machine.ChangeState(Climbable.c_check);
    }
}
