using Interaction;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>A place that wants certain carried props, and shows a tip when it is offered another.</summary>
public class CarryAreaInteract : Component
{
    /// <summary>The mark of its block, which keeps that block on while a prop is carried.</summary>
    internal const string c_mark = "CarryAreaInteract";

    private const float c_tipTime = 2f;

    [Stored] private EPattern m_usePattern = EPattern.Tap;
    [Stored] private EPhase m_usePhase = EPhase.Start;
    private InteractionBlock m_interactionBlock = null!;
    private InteractionFeedbackMB? m_interactionFeedbackMB;
    [Stored] private List<string> m_carrayNames = [];
    [Stored] private bool m_canPutDownAtLand = true;
    [Stored] private int m_bubbleID = -1;
    private PlayerMain? m_pm;
    private PlayerCarry? m_pc;
    private bool m_awaitsPlayer;

    /// <summary>Raised when a prop that was offered and accepted has been used.</summary>
    public event Action? EventCarryRight;

    public bool CanPutDownAtLand => m_canPutDownAtLand;

    public List<string> CarryNames => m_carrayNames;

    /// <param name="bubbleID">The tip for a wrong prop; below 0 there is none.</param>
    public void SetTo(List<string> carryNames, bool canPutDownAtLand, int bubbleID) =>
        (m_carrayNames, m_canPutDownAtLand, m_bubbleID) = (carryNames, canPutDownAtLand, bubbleID);

    protected override void Awake()
    {
        m_interactionBlock = Owner.RequireComponentInChildren<InteractionBlock>();
        m_interactionFeedbackMB = Owner.GetComponentInChildren<InteractionFeedbackMB>();
        m_interactionBlock.Mark = c_mark;
    }

    protected override void OnEnable()
    {
        m_interactionBlock.EventOnEnter += OnEnter;
        m_interactionBlock.EventOnExit += OnExit;
        m_interactionBlock.EventBefall += OnBefall;
    }

    protected override void Start()
    {
        // Not sooner: the feedback switches itself on when it wakes, which may be after this has.
        m_interactionFeedbackMB?.SetEnableFeedback(false);
        m_awaitsPlayer = PlayerMain.Ins is null;
        if (m_awaitsPlayer) EventManager.Ins.AddListener(GlobalEventName.CreatePlayer, BindPlayer);
        else BindPlayer(null);
    }

    protected override void OnDisable()
    {
        m_interactionBlock.EventOnEnter -= OnEnter;
        m_interactionBlock.EventOnExit -= OnExit;
        m_interactionBlock.EventBefall -= OnBefall;
    }

    protected override void OnDestroy()
    {
        StopAwaitingPlayer();
        m_pc?.EventPutUp -= OnPutUp;
        m_pc?.EventPutDown -= OnPutDown;
        m_pc?.EventUseOver -= OnUseOver;
        if (m_pc?.CurrentCarryArea == this) m_pc.ExitCarryArea();
    }

    private void BindPlayer(EventParam? e)
    {
        StopAwaitingPlayer();
        m_pm = PlayerMain.Required;
        m_pc = m_pm.Carry;
        m_pc.EventPutUp += OnPutUp;
        m_pc.EventPutDown += OnPutDown;
    }

    private void StopAwaitingPlayer()
    {
        if (m_awaitsPlayer) EventManager.Ins.RemoveListener(GlobalEventName.CreatePlayer, BindPlayer);
        m_awaitsPlayer = false;
    }

    private void OnPutUp(string name)
    {
        if (m_pc!.IsCarry(m_carrayNames)) m_interactionFeedbackMB?.SetEnableFeedback(true);
    }

    private void OnPutDown(string name)
    {
        m_interactionFeedbackMB?.SetEnableFeedback(false);

        // The offer is withdrawn: a later use, of any prop anywhere, is no delivery here.
        m_pc!.EventUseOver -= OnUseOver;
    }

    private void OnEnter(InteractionBlock block) => m_pc?.EnterCarryArea(this);

    private void OnExit(InteractionBlock block) => m_pc?.ExitCarryArea();

    private void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (!m_usePattern.HasFlag(pattern) || !m_usePhase.HasFlag(phase) || m_pc is not { IsCarried: true }) return;
        if (m_pc.IsRight)
        {
            // However many taps come before the use, it is one delivery.
            m_pc.EventUseOver -= OnUseOver;
            m_pc.EventUseOver += OnUseOver;
        }
        else if (m_bubbleID >= 0)
        {
            EventManager.Ins.Dispatch(new EventParam(GlobalEventName.NegativeFeedback, m_bubbleID));
            m_pm!.Actions.NegativeFeedback.StartNoAnimation(c_tipTime, null);
        }
    }

    private void OnUseOver()
    {
        m_pc!.EventUseOver -= OnUseOver;
        EventCarryRight?.Invoke();
    }
}
