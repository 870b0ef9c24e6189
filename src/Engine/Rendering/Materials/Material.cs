/*
 * Pairs a shader with the parameter values that a draw looks up by id. A stored material arrives
 * as four dictionaries keyed by name, and OnAfterLoad passes their entries to Values once the
 * names are checked against the shader, which must therefore be set first.
 */
namespace Quillmere.Rendering;

/// <summary>A shader with values for its parameters: a ".material.json" file, or one made in code.</summary>
public sealed class Material : DataAsset, IStoringSteps
{
    private static Material? s_default;

    [Stored("Floats")] private readonly Dictionary<string, float> _floats = [];
    [Stored("Vectors")] private readonly Dictionary<string, Vector4> _vectors = [];
    [Stored("Colors")] private readonly Dictionary<string, Color> _colors = [];
    [Stored("Textures")] private readonly Dictionary<string, Texture?> _textures = [];

    public Material(Shader shader) => Shader = shader;

    private Material() : this(Shader.Default)
    {
    }

    /// <summary>A texture times the vertex colour, which is what draws where no material is set.</summary>
    public static Material Default => s_default ??= new Material { Name = "Default" };

    [Stored]
    public Shader Shader { get; private set => field = value ?? throw new FormatException("a shader is needed"); }

    public ShaderValues Values { get; } = new();

    /// <summary>
    /// The copy shares the shader and the textures but has its own set of values, so a later Set on
    /// one material leaves the other as it was.
    /// </summary>
    public Material Copy()
    {
        var copy = new Material(Shader) { Name = $"{Name} (Instance)" };
        copy.Values.CopyFrom(Values);
        return copy;
    }

    void IStoringSteps.OnAfterLoad()
    {
        foreach ((string name, float value) in _floats) Values.Set(Declared(name), value);
        foreach ((string name, Vector4 value) in _vectors) Values.Set(Declared(name), value);
        foreach ((string name, Color value) in _colors) Values.Set(Declared(name), value);
        foreach ((string name, Texture? value) in _textures) Values.Set(Declared(name), value);
    }

    /// <summary>
    /// Searches the declared parameters instead of converting the name directly, because the
    /// conversion would give any misspelt name a new id and the mistake would pass unnoticed.
    /// </summary>
    private ParameterId Declared(string name) => Shader.Parameters.FirstOrDefault(known => known.Name == name)?.Id
        ?? throw new FormatException($"the shader \"{Shader.Name}\" has no parameter \"{name}\"");
}
