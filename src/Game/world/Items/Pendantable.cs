using Interaction;
using MainGame;
using Quillmere.Presentation;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>An item that the player takes with a tap and wears at the waist.</summary>
public class Pendantable : Component
{
    private const int c_orderAboveCarrier = 3;

    [Stored] private string m_onlyName = "";
    [UILabelLanguage(LanguageLableType.UIAbout, "Pendantable")] public string showName = "";
    public int interactType;
    [Stored] private EPos m_ePos = EPos.Top;
    [Stored] private EPickupDir m_ePickupDir = EPickupDir.Double;
    [Stored] private EReplaceModel m_replaceModel = EReplaceModel.ToLand;
    [Stored] private EPattern m_usePattern = EPattern.Tap;
    [Stored] private EPhase m_usePhase = EPhase.Start;
    private InteractionBlock m_block = null!;
    private Transform? m_oriParent;
    private Action? m_tempTheGetOverCB;
    private SpriteRenderer m_spriteRenderer = null!;
    private string m_sortingLayerName = SortingLayers.Default;
    private int m_sortingOrder;
    private YSortable? m_parentYSortable;

    /// <summary>How high the player must reach.</summary>
    public enum EPos
    {
        Top,
        Mid,
        Bottom,
    }

    /// <summary>The sides from which it can be taken. Its front is to the right, unless it is mirrored.</summary>
    public enum EPickupDir
    {
        None,
        Front,
        Back,
        Double,
    }

    /// <summary>What becomes of it when the player takes another: it lies where that one lay, or is gone.</summary>
    public enum EReplaceModel
    {
        ToLand,
        Dead,
    }

    /// <summary>The name that item places know it by.</summary>
    public string OnlyName => m_onlyName;

    public EPos Pos => m_ePos;

    public EPickupDir PickupDir => m_ePickupDir;

    private static PlayerPendant Pendant => PlayerMain.Required.Pendant;

    /// <summary>A script's way to have the player take it.</summary>
    public void TheGet(bool needPlayAni, Action? theGetOverCB)
    {
        RememberPlace();
        m_tempTheGetOverCB = theGetOverCB;
        Pendant.EventGetOver += OnGetOver;
        Pendant.TheGet(this, needPlayAni);
    }

    public void ToParent(Transform parent, YSortable ySortable)
    {
        Transform.SetParent(parent);
        m_parentYSortable = ySortable;
        SortWithCarrier();
        (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) = (default, default, Vector3.One);
    }

    public void ToRestore(Vector2 position, Vector3 rotation)
    {
        m_parentYSortable = null;
        if (m_replaceModel == EReplaceModel.Dead)
        {
            Owner.Destroy();
            return;
        }

        Transform.SetParent(m_oriParent, keepWorldPlace: false);
        (Transform.Position, Transform.Rotation) = (position.WithZ(0f), rotation);
        Transform.LocalScale = Transform.LocalScale with { X = Scalar.Sign(PlayerMain.Required.Basic.Orientations) };
        (m_spriteRenderer.SortingLayer, m_spriteRenderer.SortingOrder) = (m_sortingLayerName, m_sortingOrder);
        SetBlockEnableInteraction(true);
    }

    public void SetBlockEnableInteraction(bool value) => m_block.EnableInteraction = value;

    protected override void Awake()
    {
        m_block = Owner.RequireComponentInChildren<InteractionBlock>();
        m_spriteRenderer = Owner.RequireComponentInChildren<SpriteRenderer>();
    }

    protected override void OnEnable() => m_block.EventBefall += OnBefall;

    protected override void Update() => SortWithCarrier();

    protected override void OnDisable() => m_block.EventBefall -= OnBefall;

    private void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        // The block goes with the player, and a script may have left it switched on.
        if (!m_usePattern.HasFlag(pattern) || !m_usePhase.HasFlag(phase) || m_parentYSortable is not null) return;
        RememberPlace();
        SetBlockEnableInteraction(false);
        Pendant.TheGet(this, needPlayAni: true);
    }

    private void RememberPlace()
    {
        if (m_parentYSortable is not null) return;
        (m_sortingLayerName, m_sortingOrder) = (m_spriteRenderer.SortingLayer, m_spriteRenderer.SortingOrder);
        m_oriParent = Transform.Parent;
    }

    private void OnGetOver()
    {
        Pendant.EventGetOver -= OnGetOver;
        (Action? callback, m_tempTheGetOverCB) = (m_tempTheGetOverCB, null);
        callback?.Invoke();
    }

    private void SortWithCarrier()
    {
        if (m_parentYSortable is not { } carrier) return;
        m_spriteRenderer.SortingLayer = carrier.SortingLayerName;
        m_spriteRenderer.SortingOrder = carrier.SortingOrder * YSortManager.SortOrderScale + c_orderAboveCarrier;
    }
}
