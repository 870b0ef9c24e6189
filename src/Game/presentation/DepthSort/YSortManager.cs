namespace Quillmere.Presentation;

/// <summary>Ranks every <see cref="YSortable"/> by height, so that what stands lower draws in front.</summary>
public sealed class YSortManager
{
    /// <summary>The drawing orders that each rank has to itself.</summary>
    public const int SortOrderScale = 10;

    private static YSortManager? s_ins;

    private readonly List<YSortable?> m_ySortableList = [];
    private bool m_dirtyRemove;

    public static YSortManager Ins => s_ins ??= new YSortManager();

    public void Add(YSortable ySortable)
    {
        ySortable.Index = m_ySortableList.Count;
        m_ySortableList.Add(ySortable);
        ySortable.SortingLayerName = "Player";
    }

    public void Remove(YSortable ySortable)
    {
        if (m_ySortableList.ElementAtOrDefault(ySortable.Index) != ySortable) return;
        m_ySortableList[ySortable.Index] = null;
        m_dirtyRemove = true;
    }

    /// <summary>Runs once a frame, after all movement.</summary>
    public void YSort()
    {
        ClearNull();
        ToSort();
    }

    /// <summary>Sorts a list that has no gaps.</summary>
    public void ToSort()
    {
        InsertSortForYSortableList();
        SetLayerByOrder();
    }

    /// <summary>Highest first. Last frame's order is nearly right, which makes this close to linear.</summary>
    public void InsertSortForYSortableList()
    {
        for (int next = 1; next < m_ySortableList.Count; next++)
        {
            float height = m_ySortableList[next]!.YValueOfSort;
            for (int i = next; i > 0 && m_ySortableList[i - 1]!.YValueOfSort < height; i--) SwapYSortableList(i - 1, i);
        }
    }

    public void SetLayerByOrder()
    {
        for (int rank = 0; rank < m_ySortableList.Count; rank++)
        {
            YSortable ySortable = m_ySortableList[rank]!;
            ySortable.Index = ySortable.SortingOrder = rank;
            if (ySortable.ChildHoldable.IsAlive()) ySortable.ChildHoldable.UpdateYSortByParent();
        }
    }

    public void SwapYSortableList(int i, int j)
    {
        (m_ySortableList[i], m_ySortableList[j]) = (m_ySortableList[j], m_ySortableList[i]);
        m_ySortableList[i]?.Index = i;
        m_ySortableList[j]?.Index = j;
    }

    public void ClearNull()
    {
        if (!m_dirtyRemove) return;
        m_dirtyRemove = false;
        m_ySortableList.RemoveAll(static ySortable => !ySortable.IsAlive());
        for (int i = 0; i < m_ySortableList.Count; i++) m_ySortableList[i]!.Index = i;
    }
}
