namespace MainGame;

/// <summary>Event ids by name, in an older stored form: two arrays, with each value wrapped in a record.</summary>
[Storable]
public class StringListEventIdsDictionary : OrderedDictionary<string, int[]>, IStoringSteps
{
    [Stored] private string[] m_keys = [];
    [Stored] private ListEventIdStorage[] m_values = [];

    public void OnBeforeStore() =>
        (m_keys, m_values) = ([.. Keys], [.. Values.Select(ids => new ListEventIdStorage { data = ids })]);

    public void OnAfterLoad()
    {
        Clear();
        if (m_keys.Length != m_values.Length) throw new FormatException("m_keys and m_values differ in length");
        foreach ((string key, ListEventIdStorage ids) in m_keys.Zip(m_values)) Add(key, ids.data);
    }
}

/// <summary>One stored value of a <see cref="StringListEventIdsDictionary"/>.</summary>
[Storable]
public class ListEventIdStorage
{
    public int[] data = [];
}
