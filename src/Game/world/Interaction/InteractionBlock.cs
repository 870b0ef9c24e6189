using Quillmere.Physics;
using Quillmere.World;
using VisualStateMachine;

namespace Interaction;

/// <summary>A trigger area that turns what the player does inside it into <see cref="EventBefall"/>.</summary>
public class InteractionBlock : Component
{
    [Stored] private bool m_enableInteraction = true;
    private bool m_lastEnableInteraction = true;
    private bool m_startOfInAndOutIsOK;

    public event Action<InteractionBlock, EPattern, EPhase>? EventBefall;

    public event Action<InteractionBlock>? EventChangeInteractionEnable;

    public event Action<InteractionBlock>? EventOnEnter;

    public event Action<InteractionBlock>? EventOnExit;

    /// <summary>The ways of interacting: a tap, or walking in and out.</summary>
    [Flags]
    public enum EPattern
    {
        None = 0,
        Tap = 1,
        InAndOut = 4,
    }

    /// <summary>The two ends of an interaction.</summary>
    [Flags]
    public enum EPhase
    {
        Start = 1,
        Finish = 2,
    }

    [Stored("m_pattern")] public EPattern Pattern { get; set; } = EPattern.Tap;

    [Stored("m_phase")] public EPhase Phase { get; set; } = EPhase.Start;

    /// <summary>Kept for content that sets it; all blocks are called alike.</summary>
    [Stored("m_priorityLevel")] public int PriorityLevel { get; set; }

    /// <summary>Groups blocks for <see cref="InteractionBlockMgr"/>.</summary>
    [Stored] public string Mark { get; set; } = "";

    [Stored("hasNewMessage")] private NPCStatusType MessageStatus { get; set; }

    public bool PlayerInRange { get; private set; }

    public bool EnableInteraction
    {
        get => m_enableInteraction;
        set
        {
            if (value == m_enableInteraction) return;
            (m_lastEnableInteraction, m_enableInteraction) = (m_enableInteraction, value);
            EventChangeInteractionEnable?.Invoke(this);
        }
    }

    /// <summary>Undoes the last change. That is a change too, so a second reset redoes it.</summary>
    public void ResetEnableInteraction() => EnableInteraction = m_lastEnableInteraction;

    public bool HasNewMessage() => MessageStatus == NPCStatusType.新消息;

    public void SetNewMessage(NPCStatusType status) => MessageStatus = status;

    public bool HasPatternAndPhase(EPattern pattern, EPhase phase) =>
        (Pattern & pattern) == pattern && (Phase & phase) == phase;

    /// <summary>An interaction from the player, who must be allowed one and not be in one already.</summary>
    public void Call(EPattern pattern, EPhase phase)
    {
        if (PlayerMain.Ins?.Basic is not { CanInteractionBlock: true } player || !m_enableInteraction) return;
        if (player.HasExpandState(ExpandState.Interaction) || NoHandleStartOfInAndOut(pattern, phase)) return;
        EventBefall?.Invoke(this, pattern, phase);
    }

    /// <summary>An interaction forced by a scene script, whatever the player is doing.</summary>
    public void CallByVState(EPattern pattern, EPhase phase)
    {
        if (m_enableInteraction) EventBefall?.Invoke(this, pattern, phase);
    }

    /// <summary>Lets the start of an in-and-out through once in a stay: true for every later one.</summary>
    public bool NoHandleStartOfInAndOut(EPattern pattern, EPhase phase)
    {
        if ((pattern, phase) is not (EPattern.InAndOut, EPhase.Start)) return false;
        if (m_startOfInAndOutIsOK) return true;
        m_startOfInAndOutIsOK = true;
        return false;
    }

    protected override void Awake() => InteractionBlockMgr.Ins.Add(this);

    protected override void OnDestroy()
    {
        InteractionBlockMgr.Ins.Remove(this);
        while (InteractionController.Ins.Blocks.Contains(this)) InteractionController.Ins.UnInstallBlock(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer) return;
        PlayerInRange = true;
        EventOnEnter?.Invoke(this);

        // A listener may have switched the block off, and then the exit has come and gone already.
        if (!PlayerInRange) return;
        InteractionController.Ins.InstallBlock(this);
        CallInAndOut(EPhase.Start);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.IsPlayer) return;
        PlayerInRange = m_startOfInAndOutIsOK = false;
        EventOnExit?.Invoke(this);
        InteractionController.Ins.UnInstallBlock(this);
        CallInAndOut(EPhase.Finish);
    }

    private void CallInAndOut(EPhase phase)
    {
        if (HasPatternAndPhase(EPattern.InAndOut, phase)) Call(EPattern.InAndOut, phase);
    }
}
