/*
 * Holds the player at the spot and turns the stick into straining clips. Entry places the player
 * and starts idle, two script events then switch the reading of the stick on and off, and every
 * pose change goes through Strain, which also animates the holder and announces left and right. A
 * finish of the in-and-out pattern frees the player and returns to check.
 */
using Interaction;
using Quillmere.Presentation;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>Nobody is held.</summary>
public class StruggleableStateCheck() : InteractableStateCheck<Struggleable>(Struggleable.c_struggle);

/// <summary>The player is held. Scripts say when straining is allowed, and hear of each change of direction.</summary>
public class StruggleableStateStruggle(SpinePlayable? otherSP) : InteractableState<Struggleable>
{
    private const string c_allowEvent = "挣扎区域可操作";
    private const string c_forbidEvent = "挣扎区域不可操作";
    private const float c_threshold = 0.1f;

    private EState m_state;
    private bool m_canOperate;

    /// <summary>Right is the way the player faces, whichever that is.</summary>
    private enum EState
    {
        None,
        Idle,
        Left,
        Right,
    }

    public override void OnEnter(StateMachine<Struggleable> machine)
    {
        base.OnEnter(machine);
        Thing.PlayerReady();
        // None matches no requested pose, so the next call gets past the early return in Strain
        // and starts the idle clips on each entry.
        m_state = EState.None;
        Strain(EState.Idle);
        EventManager.Ins.AddListener(c_allowEvent, Allow);
        EventManager.Ins.AddListener(c_forbidEvent, Forbid);
    }

    public override void OnUpate(StateMachine<Struggleable> machine)
    {
        if (!m_canOperate) return;
        float h = VirtualControllerManager.Ins?.Axis.X ?? 0f;
        // Between zero and the threshold neither branch runs and the current pose stays: h = 0.05
        // neither starts a strain nor ends one, which prevents flicker around the limit.
        if (Scalar.Approximately(h, 0f)) Strain(EState.Idle);
        else if (MathF.Abs(h) > c_threshold) Strain(h * Player.Basic.Orientations > 0f ? EState.Right : EState.Left);
    }

    public override void OnExit(StateMachine<Struggleable> machine)
    {
        StopListening();
        Player.SpinePlayable.PlayLoop(Player.AniName.NormalDaiJi01);
        base.OnExit(machine);
    }

    /// <summary>
    /// Separate from OnExit because the owner also calls it when destroyed in the middle of a hold,
    /// when only the listeners need to go.
    /// </summary>
    internal void StopListening()
    {
        EventManager.Ins.RemoveListener(c_allowEvent, Allow);
        EventManager.Ins.RemoveListener(c_forbidEvent, Forbid);
    }

    protected override void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if ((pattern, phase) is not (EPattern.InAndOut, EPhase.Finish)) return;
        Player.PlayerStateMachine.ToNormal();
        Machine.ChangeState(Struggleable.c_check);
    }

    private void Allow(EventParam? e) => m_canOperate = true;

    private void Forbid(EventParam? e)
    {
        // Once straining is forbidden, OnUpate returns early and could no longer leave a left or
        // right pose.
        Strain(EState.Idle);
        m_canOperate = false;
    }

    private void Strain(EState state)
    {
        // Called every frame, so without this check the clip would restart and the event would be
        // sent each time.
        if (state == m_state) return;
        m_state = state;
        var (playerClip, holderClip, announcement) = state switch
        {
            EState.Left => (Player.AniName.StruggleLeftRun, "Arrest_left", "Player-StruggleLeftRun"),
            EState.Right => (Player.AniName.StruggleRightRun, "Arrest_right", "Player-StruggleRightRun"),
            _ => (Player.AniName.StruggleIdle, "Arrest", null),
        };
        Player.SpinePlayable.PlayLoop(playerClip);
        otherSP?.PlayLoop(holderClip);
        if (announcement is not null) EventManager.Ins.Dispatch(announcement);
    }
}
