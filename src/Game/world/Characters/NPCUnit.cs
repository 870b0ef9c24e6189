using Interaction;
using Quillmere.Presentation;
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>A character other than the player. It builds its parts, and all else reaches them here.</summary>
public class NPCUnit : Component
{
    [Stored] private int m_npcID = 0;
    [Stored] private float m_walkSpeed = 0.5f;
    [Stored] private float m_rushSpeed = 0.7f;
    [Stored] private float m_jogSpeed = 1.5f;
    [Stored] private float m_runSpeed = 2f;
    [Stored] private Vector2 m_followLineMoveOffset = new(1f, 0.3f);
    [Stored] private bool m_isInit;
    [Stored] private SpineParam m_idleSP;
    [Stored] private SpineParam m_walkSP;
    [Stored] private SpineParam m_rushSP;
    [Stored] private SpineParam m_jogSP;
    [Stored] private SpineParam m_runSP;

    /// <summary>The gaits, each a clip and a speed.</summary>
    public enum EMoveModel
    {
        Walk,
        Run,
        Rush,
        Jog,
        Custom,
    }

    public InteractionBlock? InteractionBlock { get; private set; }
    public SpinePlayable SpinePlayable { get; private set; } = null!;
    public YSortable? YSortable { get; private set; }
    public NPCUnitDialog Dialog { get; private set; } = null!;
    public NpcAlwaysLook NpcAlwaysLook { get; private set; } = null!;
    public MoveToTarget MoveToTarget { get; private set; } = null!;
    public FollowToTarget FollowToTarget { get; private set; } = null!;
    public MoveToTargetByLine MoveToTargetByLine { get; private set; } = null!;
    public HoldActorByNPC HoldActor { get; private set; } = null!;

    /// <summary>Only a character that walks needs one.</summary>
    public MoveTrackable MoveTrackable => field ??= Require<MoveTrackable>();

    /// <summary>Where held items hang.</summary>
    public Transform? PendantBody { get; private set; }

    public SpineParam CustomSp { get; set; }
    public float CustomSpeed { get; set; } = 1f;

    /// <summary>The character's id in the talk-choice list.</summary>
    public int NpcID => m_npcID;

    public float WalkSpeed => m_walkSpeed;
    public float RushSpeed => m_rushSpeed;
    public float JogSpeed => m_jogSpeed;
    public float RunSpeed => m_runSpeed;
    public SpineParam IdleSP => m_idleSP;
    public SpineParam WalkSP => m_walkSP;
    public SpineParam RushSP => m_rushSP;
    public SpineParam JogSP => m_jogSP;
    public SpineParam RunSP => m_runSP;

    /// <summary>How far from the player a follower stands during the player's line walk.</summary>
    public Vector2 followLineMoveOffset => m_followLineMoveOffset;

    /// <summary>Names the move clips, once. A script may call it before the component starts.</summary>
    public void Init()
    {
        if (m_isInit) return;
        m_isInit = true;
        string? skeleton = SpinePlayable.Owner.GetComponentInChildren<SkeletonRenderer>()?.Name;
        SetMoveAni(new(skeleton, "Idle"), new(skeleton, "Walk"), new(skeleton, "Run"));
        (m_rushSP, m_jogSP) = (new(skeleton, "Rush"), new(skeleton, "Jog"));
        PendantBody?.GetComponent<BoneFollower>()?.FollowFlip = !SpinePlayable.SpineIsReverse;
    }

    public void SetMoveAni(SpineParam idle, SpineParam walk, SpineParam run) =>
        (m_idleSP, m_walkSP, m_runSP) = (idle, walk, run);

    public (SpineParam Clip, float Speed) GetMoveData(EMoveModel moveModel) => moveModel switch
    {
        EMoveModel.Run => (m_runSP, m_runSpeed),
        EMoveModel.Rush => (m_rushSP, m_rushSpeed),
        EMoveModel.Jog => (m_jogSP, m_jogSpeed),
        EMoveModel.Custom => (CustomSp, CustomSpeed),
        _ => (m_walkSP, m_walkSpeed),
    };

    internal void PlayIdle() => SpinePlayable.PlayLoop(m_idleSP);

    // The hold actor comes last: it copies what was found before it.
    protected override void Awake()
    {
        InteractionBlock = Owner.GetComponentInChildren<InteractionBlock>();
        SpinePlayable = Require<SpinePlayable>();
        YSortable = Owner.GetComponentInChildren<YSortable>();
        Dialog = new NPCUnitDialog(this);
        NpcAlwaysLook = new NpcAlwaysLook(this);
        MoveToTarget = new MoveToTarget(this);
        FollowToTarget = new FollowToTarget(this);
        MoveToTargetByLine = new MoveToTargetByLine(this);
        PendantBody = Transform.Find("VariousPoint/PendantBody");
        HoldActor = new HoldActorByNPC(this);
    }

    protected override void Start() => Init();

    // A follower listens to the player, who may outlive it.
    protected override void OnDestroy() => FollowToTarget?.FSM.Clear();

    private T Require<T>() where T : class => Owner.GetComponentInChildren<T>() ?? RequireComponent<T>();
}
