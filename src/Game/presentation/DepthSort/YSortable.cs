using Quillmere.World;

namespace Quillmere.Presentation;

/// <summary>
/// Draws an object and all below it, but for its "Shadow", in the order of its height among the others. It can borrow
/// another height while it climbs, hangs or falls.
/// </summary>
public sealed class YSortable : Component
{
    private const float c_justInFront = 0.01f;

    [Stored] private YSortable? m_replaceable;
    [Stored] private Transform? m_yTransform;
    [Stored] private bool m_useWorldPos;
    [Stored] private Vector2 m_worldPos;
    [Stored] private float m_yOffset = 0f;
    private Renderer[] m_rendererList = [];
    private int[] m_oriSortOrder = [];

    /// <summary>The held item, which draws just above its holder.</summary>
    public Holdable? ChildHoldable { get; set; }

    /// <summary>The place in the manager's list.</summary>
    public int Index { get; set; }

    public float YValueOfSort =>
        m_replaceable.IsAlive() ? m_replaceable.YValueOfSort - c_justInFront
        : m_yTransform.IsAlive() ? m_yTransform.Position.Y - c_justInFront
        : m_useWorldPos ? m_worldPos.Y
        : Transform.Position.Y + m_yOffset;

    public string SortingLayerName
    {
        get;
        set
        {
            field = value;
            foreach (Renderer renderer in m_rendererList)
            {
                if (renderer.IsAlive()) renderer.SortingLayer = value;
            }
        }
    } = "";

    /// <summary>The rank. The renderers keep the order among themselves that they were given.</summary>
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < m_rendererList.Length; i++)
            {
                if (!m_rendererList[i].IsAlive()) continue;
                m_rendererList[i].SortingOrder = m_oriSortOrder[i] + value * YSortManager.SortOrderScale;
            }
        }
    }

    public void SetReplaceable(YSortable? other) => m_replaceable = other;

    public void ClearReplaceable() => m_replaceable = null;

    public void SetYTransform(Transform? point) => m_yTransform = point;

    public void ClearYTransform() => m_yTransform = null;

    public void SetWorldPos(Vector2 point) => (m_useWorldPos, m_worldPos) = (true, point);

    public void NonuseWorldPos() => m_useWorldPos = false;

    protected override void Awake()
    {
        m_rendererList = [.. Owner.GetComponentsInChildren<Renderer>(includeInactive: true)
            .Where(renderer => renderer.Name != "Shadow")];
        m_oriSortOrder = [.. m_rendererList.Select(renderer => renderer.SortingOrder)];
        YSortManager.Ins.Add(this);
    }

    protected override void OnDestroy() => YSortManager.Ins.Remove(this);
}
