namespace Quillmere.Rendering;

/// <summary>A shader parameter's name as a number. Pass the name, or keep the number to save a look-up.</summary>
public readonly record struct ParameterId(int Value)
{
    [Lasting]
    private static readonly Dictionary<string, int> s_ids = [];

    public static implicit operator ParameterId(int value) => new(value);

    public static implicit operator ParameterId(string name)
    {
        if (!s_ids.TryGetValue(name, out int id)) s_ids[name] = id = s_ids.Count + 1;
        return id;
    }
}
