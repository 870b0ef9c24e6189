namespace Quillmere.Story;

/// <summary>A pool of cells that are copies of one template, and are known by bearing its name.</summary>
public class SimpleItemPoolBase : Component
{
    public StageObject cellPreb = null!;

    /// <summary>The parent of the cells in use.</summary>
    public Transform root = null!;

    public Transform recycleRoot = null!;

    private readonly List<StageObject> cells = [];

    public virtual void InitElement()
    {
        root ??= Transform;
        recycleRoot ??= Transform;
    }

    /// <summary>Takes back every cell.</summary>
    public virtual void ResetArea()
    {
        for (int i = root.ChildCount - 1; i >= 0; i--) Recycle(root.Children[i].Owner);
    }

    protected StageObject GetCell()
    {
        if (cells is [.., var cell]) cells.RemoveAt(cells.Count - 1);
        else cell = cellPreb.Instantiate(root);
        cell.SetActive(true);
        cell.Name = cellPreb.Name;
        cell.Transform.SetParent(root, keepWorldPlace: false);
        return cell;
    }

    protected void Recycle(StageObject cell)
    {
        if (cell.Name != cellPreb.Name) return;
        if (!cells.Contains(cell)) cells.Add(cell);
        cell.Transform.SetParent(recycleRoot, keepWorldPlace: false);
        cell.SetActive(false);
    }

    protected override void Awake() => InitElement();
}
