namespace Quillmere.Scenes;

/// <summary>A list borrowed for the length of a <c>using</c>, in place of one that would become garbage.</summary>
public readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> s_spare = [];

    public ScratchList() => Items = s_spare.TryPop(out List<T>? spare) ? spare : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        s_spare.Push(Items);
    }
}
