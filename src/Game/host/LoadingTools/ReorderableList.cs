namespace YB;

/// <summary>What an editor knows every <see cref="ReorderableList{T}"/> by.</summary>
[Storable]
public abstract class ReorderableListBase;

/// <summary>A stored list whose order an editor lets its author change.</summary>
public class ReorderableList<T> : ReorderableListBase
{
    public List<T> List = [];
}
