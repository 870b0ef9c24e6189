namespace Quillmere.Rendering;

/// <summary>A uniform that a shader declares: one to four numbers or, with none, a texture.</summary>
public sealed record ShaderParameter(string Name, int Numbers, Vector4 Default = default)
{
    public ParameterId Id { get; } = Name;

    public bool IsTexture => Numbers == 0;
}

/// <summary>What a parameter is set to.</summary>
public readonly record struct ShaderValue(Vector4 Numbers, Texture? Texture = null);
