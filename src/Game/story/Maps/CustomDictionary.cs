namespace MainGame;

/// <summary>A map that is stored as two parallel lists, "keys" and "values", in the order of its entries.</summary>
[Storable]
public class CustomDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue>, IStoringSteps where TKey : notnull
{
    [Stored] protected List<TKey> keys = [];
    [Stored] protected List<TValue> values = [];

    /// <summary>What is wrong with the stored lists, or null if they pair up.</summary>
    protected string? Mismatch => keys.Count == values.Count
        ? null
        : $"there are {keys.Count} keys and {values.Count} values after deserialization. "
            + "Make sure that both key and value types are serializable.";

    public void OnBeforeStore() => (keys, values) = ([.. Keys], [.. Values]);

    public virtual void OnAfterLoad()
    {
        Clear();
        if (Mismatch is { } problem) throw new FormatException(problem);
        foreach ((TKey key, TValue value) in keys.Zip(values)) Add(key, value);
    }
}
