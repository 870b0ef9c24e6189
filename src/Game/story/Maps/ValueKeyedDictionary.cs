namespace MainGame;

/// <summary>A map that is stored as its "values" alone, because each of them carries its own key.</summary>
[Storable]
public abstract class ValueKeyedDictionary<TValue> : OrderedDictionary<string, TValue>, IStoringSteps
{
    [Stored] private List<TValue> values = [];

    public void OnBeforeStore() => values = [.. Values];

    public void OnAfterLoad()
    {
        Clear();
        foreach (TValue value in values) AddLoaded(value);
    }

    protected abstract void AddLoaded(TValue value);
}
