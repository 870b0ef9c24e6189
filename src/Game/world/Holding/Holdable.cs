/*
 * Moves an item between its place in the scene and an actor's pendant, keeping parent, drawing
 * order and holder in step. ToParent notes the home once, leaves any former holder and links item
 * and YSortable to each other; ToWorld undoes this. Whenever the holder's order changes,
 * UpdateYSortByParent must run again for the item to stay above it.
 */
using MainGame;
using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>An item that an actor can hold. While held, it draws just above its holder.</summary>
public sealed class Holdable : Component
{
    private const int c_orderAboveHolder = 3;

    public string onlyName = "";
    [UILabelLanguage(LanguageLableType.UIAbout, "Pendantable")] public string showName = "";
    public int interactType;
    private SpriteRenderer? m_sr;
    private YSortable? m_parentYSortable;
    private bool m_knowsHome;
    private Transform? m_oriParent;
    private string m_oriSortname = SortingLayers.Default;
    private int m_oriSortorder;

    /// <summary>What a scene script can do to an item.</summary>
    public enum EHandleHoldableType
    {
        Destroy,
        Hide,
        Show,
    }

    /// <summary>Null while the item is free.</summary>
    public HoldActorBase? HoldActor { get; private set; }

    public void ToParent(Transform pendantPoint, YSortable ySortable, HoldActorBase? holdActor)
    {
        // Comes before the parent and sorting change, or the pendant would be remembered as home.
        RememberHome();
        LeaveHolder();
        Transform.SetParent(pendantPoint);
        (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) = (default, default, Vector3.One);
        (m_parentYSortable, HoldActor) = (ySortable, holdActor);
        ySortable.ChildHoldable = this;
        UpdateYSortByParent();
    }

    public void ToWorld()
    {
        Transform.SetParent(m_oriParent);
        SetSort(m_oriSortname, m_oriSortorder);
        // Parent and sorting go back to the remembered home, but the position is not reset here.
        LeaveHolder();
    }

    public void UpdateYSortByParent()
    {
        if (m_parentYSortable is not { } holder) return;
        // A holder at order 2 puts the item at twice the scale plus 3.
        SetSort(holder.SortingLayerName, holder.SortingOrder * YSortManager.SortOrderScale + c_orderAboveHolder);
    }

    public void SetSort(string sortingLayerName, int sortingOrder)
    {
        if (m_sr.IsAlive()) (m_sr.SortingLayer, m_sr.SortingOrder) = (sortingLayerName, sortingOrder);
    }

    protected override void Awake() => m_sr = Owner.GetComponentInChildren<SpriteRenderer>();

    protected override void Start() => RememberHome();

    private void LeaveHolder()
    {
        // The slot may already hold another item, whose link must survive. The former actor's
        // CurrHoldable is not cleared here; HoldActorBase does that.
        if (m_parentYSortable?.ChildHoldable == this) m_parentYSortable.ChildHoldable = null;
        (m_parentYSortable, HoldActor) = (null, null);
    }

    /// <summary>A restored scene may hand the item out before it has started.</summary>
    private void RememberHome()
    {
        // Later calls may find the item on a pendant, so only the first one counts.
        if (m_knowsHome) return;
        m_knowsHome = true;
        m_oriParent = Transform.Parent;
        if (m_sr.IsAlive()) (m_oriSortname, m_oriSortorder) = (m_sr.SortingLayer, m_sr.SortingOrder);
    }
}
