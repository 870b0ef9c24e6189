namespace Quillmere.Rendering;

/// <summary>
/// Values for shader parameters, by name. A draw takes each from its renderer, else its material, else
/// <see cref="Shader.Globals"/>, else the shader's own default. What is not set reads as zero or null.
/// </summary>
public sealed class ShaderValues
{
    private readonly Dictionary<int, ShaderValue> _values = [];

    public bool IsEmpty => _values.Count == 0;

    /// <summary>Counts the changes to all values anywhere, so that a batch can tell that it is out of date.</summary>
    internal static int Changes { get; private set; }

    public void Set(ParameterId name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f));

    public void Set(ParameterId name, Color value) => Set(name, value.ToVector());

    public void Set(ParameterId name, Vector4 value) => Set(name, new ShaderValue(value));

    public void Set(ParameterId name, Texture? value) => Set(name, new ShaderValue(default, value));

    public float GetFloat(ParameterId name) => GetVector(name).X;

    public Color GetColor(ParameterId name) => Color.FromVector(GetVector(name));

    public Vector4 GetVector(ParameterId name) => _values.GetValueOrDefault(name.Value).Numbers;

    public Texture? GetTexture(ParameterId name) => _values.GetValueOrDefault(name.Value).Texture;

    public bool TryGet(ParameterId name, out ShaderValue value) => _values.TryGetValue(name.Value, out value);

    /// <summary>Becomes the same as another set.</summary>
    public void CopyFrom(ShaderValues other)
    {
        if (other == this) return;
        Clear();
        foreach ((int id, ShaderValue value) in other._values) _values[id] = value;
    }

    public void Clear()
    {
        _values.Clear();
        Changes++;
    }

    /// <summary>Tells the batches that something that every draw depends on has changed.</summary>
    internal static void NoteChange() => Changes++;

    private void Set(ParameterId name, ShaderValue value)
    {
        _values[name.Value] = value;
        Changes++;
    }
}
