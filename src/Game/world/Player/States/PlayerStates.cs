namespace Quillmere.World;

/// <summary>Gives the scene a few frames to settle before the input takes over.</summary>
public class PlayerStateInit(PlayerMain pm) : StateBase<PlayerMain>
{
    private const int c_settleFrames = 5;

    private int m_count;

    public override void OnEnter(StateMachine<PlayerMain> machine)
    {
        pm.Log("进入 Init 状态");
        m_count = 0;
    }

    public override void OnUpate(StateMachine<PlayerMain> machine)
    {
        if (++m_count > c_settleFrames) machine.ChangeState(PlayerStateMachine.PS_Normal);
    }
}

/// <summary>The input moves the player, and physics is on.</summary>
public class PlayerStateNormal(PlayerMain pm) : StateBase<PlayerMain>
{
    public override void OnEnter(StateMachine<PlayerMain> machine)
    {
        pm.Log("进入 Normal 状态");
        pm.Basic.AddExpandState(ExpandState.Normal);
        pm.Basic.PhysicsOpen();
    }

    public override void OnFixedUpdate(StateMachine<PlayerMain> machine)
    {
        if (VirtualControllerManager.Ins is not { } input) return;
        pm.Actions.Movement.UpdateMove(input.StableHorizontal, changeOri: true, changeSpeed: true);
    }

    public override void OnExit(StateMachine<PlayerMain> machine)
    {
        pm.Basic.RemoveExpandState(ExpandState.Normal);
        pm.Actions.Movement.OnExit();
        pm.Basic.PhysicsClose();
    }
}

/// <summary>A script has the player, and blocks do not answer.</summary>
public class PlayerStateInteraction(PlayerMain pm) : StateBase<PlayerMain>
{
    public override void OnEnter(StateMachine<PlayerMain> machine)
    {
        pm.Log("进入 Interaction 状态");
        pm.Basic.AddExpandState(ExpandState.Interaction);
    }

    public override void OnExit(StateMachine<PlayerMain> machine) => pm.Basic.RemoveExpandState(ExpandState.Interaction);
}

/// <summary>The player stands still, in the idle clip of its schema.</summary>
public class PlayerStateIdle(PlayerMain pm) : StateBase<PlayerMain>
{
    public override void OnEnter(StateMachine<PlayerMain> machine)
    {
        pm.Log("进入 Idle 状态");
        pm.Actions.ClearVelocity();
    }

    public override void OnFixedUpdate(StateMachine<PlayerMain> machine) =>
        pm.Actions.Movement.UpdateMove(0f, changeOri: false, changeSpeed: false);
}

/// <summary>A thing in the world has the player, and blocks still answer.</summary>
public class PlayerStatePassivity(PlayerMain pm) : StateBase<PlayerMain>
{
    public override void OnEnter(StateMachine<PlayerMain> machine)
    {
        pm.Log("进入 Passivity 状态");
        pm.Basic.AddExpandState(ExpandState.Passivity);
    }

    public override void OnExit(StateMachine<PlayerMain> machine) => pm.Basic.RemoveExpandState(ExpandState.Passivity);
}

/// <summary>The falling clip. It is not registered: a player in the air stays in the normal state.</summary>
public class PlayerStateFall(PlayerMain pm) : StateBase<PlayerMain>
{
    public override void OnEnter(StateMachine<PlayerMain> machine) => pm.SpinePlayable.PlayLoop(pm.AniName.NormalFall);
}
