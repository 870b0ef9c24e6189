/*
 * Connects an interaction block and the player's state to a set of feedback objects. Init builds
 * them in Awake, before OnEnable subscribes to the block's events. Entering the block starts them,
 * while leaving it or a change of its switch stops them; the player's return to Normal or change
 * to Interaction does the same from the player's side. Update passes each frame on to them.
 */
using Quillmere.World;
using static Interaction.InteractionFeedbackBase;

namespace Interaction;

/// <summary>Shows, while the player stands in the block on the same object, that it can be used.</summary>
public class InteractionFeedbackMB : Component
{
    [Stored] private EFeedbackType m_feedbackType = EFeedbackType.None;
    private InteractionBlock m_block = null!;
    private List<InteractionFeedbackBase> m_feedbacks = [];
    private PlayerMain? m_player;
    private bool m_enableFeedback;

    [Stored("m_highValue")] public float HightValue { get; private set; } = 1.4f;

    [Stored("m_lowValue")] public float LowValue { get; private set; } = 1f;

    /// <summary>
    /// Without a player the last test yields null, which is not true, so the block alone decides.
    /// </summary>
    private bool IsUsable => m_enableFeedback && m_block is { PlayerInRange: true, EnableInteraction: true }
        && PlayerMain.Ins?.Basic.HasExpandState(ExpandState.Interaction) != true;

    /// <summary>Builds the feedbacks anew.</summary>
    public void Init(EFeedbackType feedbackType, Dictionary<EFeedbackType, object>? paramDict)
    {
        m_enableFeedback = true;
        m_block = RequireComponent<InteractionBlock>();
        // Create leaves a filled list untouched, so rebuilding needs an empty one.
        m_feedbacks = [];
        Create(feedbackType, m_feedbacks, paramDict);
        foreach (InteractionFeedbackBase feedback in m_feedbacks)
        {
            // Comes before Awake, in which the feedbacks already look things up through their
            // block.
            feedback.SetBlock(m_block);
            feedback.Awake();
            // The player may already be standing in the block, in which case no enter event would
            // follow.
            if (IsUsable) feedback.FeedbackStart();
            else feedback.FeedbackFinish();
        }
    }

    public void StartFeedback()
    {
        foreach (InteractionFeedbackBase feedback in m_feedbacks) feedback.FeedbackStart();
    }

    public void StopFeedback()
    {
        foreach (InteractionFeedbackBase feedback in m_feedbacks) feedback.FeedbackFinish();
    }

    /// <summary>Whether it reacts to the block. It reacts to the player's state regardless.</summary>
    public void SetEnableFeedback(bool enable) => m_enableFeedback = enable;

    protected override void Awake() => Init(m_feedbackType, null);

    protected override void OnEnable()
    {
        m_block.EventOnEnter += OnEnter;
        m_block.EventOnExit += OnExitOrSwitch;
        m_block.EventChangeInteractionEnable += OnExitOrSwitch;
    }

    protected override void Update()
    {
        foreach (InteractionFeedbackBase feedback in m_feedbacks) feedback.OnUpdate();
    }

    protected override void OnDisable()
    {
        m_block.EventOnEnter -= OnEnter;
        m_block.EventOnExit -= OnExitOrSwitch;
        m_block.EventChangeInteractionEnable -= OnExitOrSwitch;
    }

    protected override void Start() => Watch(PlayerMain.Ins);

    /// <summary>
    /// Unsubscribes, since the player may outlive this component and would go on calling it.
    /// </summary>
    protected override void OnDestroy() => Watch(null);

    private void Watch(PlayerMain? player)
    {
        // Returning early for the same player keeps the handler from being added again at each
        // entry.
        if (player == m_player) return;
        m_player?.Event.EventAddExpandState -= OnPlayerState;
        m_player = player;
        m_player?.Event.EventAddExpandState += OnPlayerState;
    }

    private void OnEnter(InteractionBlock block)
    {
        // This player may have been created after the block.
        Watch(PlayerMain.Ins);
        if (IsUsable) StartFeedback();
    }

    private void OnExitOrSwitch(InteractionBlock block)
    {
        if (m_enableFeedback) StopFeedback();
    }

    private void OnPlayerState(ExpandState old, ExpandState added)
    {
        // The player's event stays subscribed while this component is disabled, unlike the block's
        // events, so it has to be filtered here. Other added states change nothing.
        if (!IsActiveAndEnabled || !m_block.PlayerInRange) return;
        if (added == ExpandState.Normal) StartFeedback();
        else if (added == ExpandState.Interaction) StopFeedback();
    }
}
