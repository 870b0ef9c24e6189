using static Quillmere.World.PlayerBasic;

namespace Quillmere.World;

/// <summary>Waits to be grabbed, from any side.</summary>
public class PushAndPullableStateCheck() : InteractableStateCheck<PushAndPullable>(PushAndPullable.c_pushAndPull);

/// <summary>The player keeps facing the box, which follows on its joint.</summary>
public class PushAndPullableStatePushAndPull : StateBase<PushAndPullable>
{
    private PushAndPullable m_papAble = null!;
    private int m_grabFrame;

    private static PlayerMain Player => PlayerMain.Required;

    public override void OnEnter(StateMachine<PushAndPullable> machine)
    {
        (m_papAble, m_grabFrame) = (machine.MainBody, Time.FrameCount);
        Player.Basic.LookAt(m_papAble.Transform.Position);
        Player.PlayerStateMachine.ToPassivity();
        Player.Basic.PhysicsOpen();
        Player.Basic.CurrentSchema = PlayerSchema.PushAndPull;
        m_papAble.PushAndPullablePhysicsController.UseJoint(true);
        VirtualControllerManager.Ins?.EventUp += OnUp;
    }

    public override void OnUpate(StateMachine<PushAndPullable> machine) => Player.Actions.Movement.UpdateMove(
        VirtualControllerManager.Ins?.Axis.X ?? 0f, changeOri: false, changeSpeed: true);

    public override void OnExit(StateMachine<PushAndPullable> machine)
    {
        Player.Basic.CurrentSchema = PlayerSchema.Normal;
        Player.PlayerStateMachine.ToNormal();
        m_papAble.PushAndPullablePhysicsController.UseJoint(false);
        StopListening();
    }

    /// <summary>The input outlives the scene, so a box that goes while it is held must leave it too.</summary>
    internal void StopListening() => VirtualControllerManager.Ins?.EventUp -= OnUp;

    private void OnUp(int pointerIndex)
    {
        // The tap that grabs the box is itself a lifted finger, and is reported as one straight afterwards.
        if (Time.FrameCount != m_grabFrame) m_papAble.StateMachine.ChangeState(PushAndPullable.c_check);
    }
}
