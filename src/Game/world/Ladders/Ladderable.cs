using Interaction;
using Quillmere.Presentation;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>
/// A ladder with the children "Bottom", "MidPoint" and "Top". The vertical axis moves the player between the first
/// two, and a clip covers the rest. An end with no block under it cannot be entered.
/// </summary>
public class Ladderable : Component
{
    internal const string c_check = "check";
    internal const string c_bottomIn = "bottomInLadder";
    internal const string c_topOut = "topOutLadder";
    internal const string c_use = "useLadder";
    internal const string c_topIn = "topInLadder";
    internal const string c_bottomOut = "bottomOutLadder";

    [Stored] private Curve? m_topOutCurve = null;
    [Stored] private Curve? m_topInCurve = null;
    [Stored] private Curve? m_ladderPosCurve = null;
    [Stored] private Curve? m_ladderAnimationCurve = null;
    [Stored] private EPattern m_topUsePattern = EPattern.None;
    [Stored] private EPhase m_topUsePhase = default;
    [Stored] private EPattern m_bottomUsePattern = EPattern.None;
    [Stored] private EPhase m_bottomUsePhase = default;
    private Transform m_top = null!;
    private Transform m_bottom = null!;
    private Transform m_midPoint = null!;
    private YSortable? m_ySortable;

    public event Action<Pos, Action>? EventAction;

    /// <summary>An end of the ladder.</summary>
    public enum Pos
    {
        Top,
        Bottom,
    }

    /// <summary>Getting on or off.</summary>
    public enum Action
    {
        In,
        Out,
    }

    /// <summary>Over time, the share of the way from the middle point to the top.</summary>
    public Curve TopOutCurve => RequireField(m_topOutCurve);

    /// <summary>Over time, the share of the way from the top to the middle point.</summary>
    public Curve TopInCurve => RequireField(m_topInCurve);

    /// <summary>Over the climb, the share of the way from the foot to the middle point.</summary>
    public Curve LadderPosCurve => RequireField(m_ladderPosCurve);

    /// <summary>Over the climb, the passes of the climbing clip.</summary>
    public Curve LadderAnimationCurve => RequireField(m_ladderAnimationCurve);

    public Vector2 TopPoint => m_top.Position.XY;

    public Vector2 MidPoint => m_midPoint.Position.XY;

    public Vector2 BottomPoint => m_bottom.Position.XY;

    public StateMachine<Ladderable> StateMachine { get; } = new();

    public InteractionBlock? TopInteractionBlock { get; private set; }

    public InteractionBlock? BottomInteractionBlock { get; private set; }

    public void ActionCall(Pos pos, Action action) => EventAction?.Invoke(pos, action);

    public bool IsTopPatternAndPhase(EPattern pattern, EPhase phase) =>
        m_topUsePattern.HasFlag(pattern) && m_topUsePhase.HasFlag(phase);

    public bool IsBottomPatternAndPhase(EPattern pattern, EPhase phase) =>
        m_bottomUsePattern.HasFlag(pattern) && m_bottomUsePhase.HasFlag(phase);

    /// <summary>Sorts the ladder as if it stood at its top, so that the climber is always in front.</summary>
    public void UseFixedYSort() => m_ySortable?.SetYTransform(m_top);

    public void UseRealYSort() => m_ySortable?.ClearYTransform();

    internal void TakePlayer()
    {
        PlayerMain.Required.Basic.Orientations = 1f;
        PlayerMain.Required.PlayerStateMachine.ToPassivity();
        UseFixedYSort();
    }

    internal void ReleasePlayer(Pos end)
    {
        ActionCall(end, Action.Out);
        PlayerMain.Required.PlayerStateMachine.ToNormal();
        StateMachine.ChangeState(c_check);
        UseRealYSort();
    }

    protected override void Awake()
    {
        (m_top, m_midPoint, m_bottom) = (Point("Top"), Point("MidPoint"), Point("Bottom"));
        m_ySortable = GetComponent<YSortable>();
        TopInteractionBlock = m_top.Owner.GetComponentInChildren<InteractionBlock>();
        BottomInteractionBlock = m_bottom.Owner.GetComponentInChildren<InteractionBlock>();
        StateMachine.AddState(c_check, new LadderableStateCheck(this));
        StateMachine.AddState(c_bottomIn, new LadderableStateBottomInLadder(this));
        StateMachine.AddState(c_topOut, new LadderableStateTopOutLadder(this));
        StateMachine.AddState(c_use, new LadderableStateUseLadder(this));
        StateMachine.AddState(c_topIn, new LadderableStateTopInLadder(this));
        StateMachine.AddState(c_bottomOut, new LadderableStateBottomOutLadder(this));
        StateMachine.Init(this, c_check);
    }

    protected override void Update() => StateMachine.Update();

    private Transform Point(string name) =>
        Transform.Find(name) ?? throw new ContentException(Transform.Path, name, "a ladder needs this child");
}
