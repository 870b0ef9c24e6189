namespace Quillmere.Rendering;

/// <summary>One way in which a shader draws. Cameras draw the pass tagged <see cref="Shader.DefaultTag"/>.</summary>
/// <param name="Program">The one compiled with every keyword off.</param>
public sealed record ShaderPass(string Tag, BlendMode Blend, int Program)
{
    /// <summary>By the bits of the shader's keywords that are on.</summary>
    internal int[] Variants { get; init; } = [Program];
}

/// <summary>A compiled ".glsl" file; docs/content.md has the format.</summary>
public sealed class Shader : Asset
{
    public const string DefaultTag = "Default";

    /// <summary>The parameter that takes the texture of what is drawn, or the source of a blit.</summary>
    public const string MainTexture = "_MainTex";

    private static readonly HashSet<string> s_keywordsOn = [];
    private static Shader? s_default;
    private static ShaderValues? s_globals;

    private readonly ShaderPass[] _passes;
    private readonly ShaderParameter[] _parameters;
    private readonly string[] _keywords;

    /// <summary>Throws a <see cref="ContentException"/> that names the file and the line at fault.</summary>
    public Shader(string file, string text)
    {
        var source = new ShaderSource(file, text);
        Name = Path.GetFileNameWithoutExtension(file);
        _parameters = [.. source.Parameters];
        _passes = [.. source.Compile()];
        _keywords = [.. source.Keywords];
        ReadsObjectToWorld = text.Contains("_ObjectToWorld");
    }

    public static Shader Default =>
        s_default ??= new Shader("Default", "vec4 fragment() { return texture(_MainTex, uv) * tint; }");

    /// <summary>Values that every shader sees. The engine keeps "_Time" at the game's time in seconds.</summary>
    public static ShaderValues Globals => s_globals ??= new ShaderValues();

    /// <summary>The main texture first, then those that the file declares.</summary>
    public IReadOnlyList<ShaderParameter> Parameters => _parameters;

    public IReadOnlyList<ShaderPass> Passes => _passes;

    /// <summary>If so, each object is a batch of its own.</summary>
    internal bool ReadsObjectToWorld { get; }

    public static int IdOf(string parameter) => ((ParameterId)parameter).Value;

    /// <summary>
    /// Turns a global keyword on or off. A shader that tests it with "#ifdef" draws with the program compiled for
    /// it; one that does not declare it is not affected.
    /// </summary>
    public static void SetKeyword(string keyword, bool isOn)
    {
        if (isOn ? s_keywordsOn.Add(keyword) : s_keywordsOn.Remove(keyword)) ShaderValues.NoteChange();
    }

    public static bool IsKeywordOn(string keyword) => s_keywordsOn.Contains(keyword);

    public ShaderPass? FindPass(string tag)
    {
        foreach (ShaderPass pass in _passes)
        {
            if (pass.Tag == tag) return pass;
        }

        return null;
    }

    /// <summary>The program of a pass for the keywords that are on now.</summary>
    internal int ProgramOf(ShaderPass pass)
    {
        int mask = 0;
        for (int bit = 0; bit < _keywords.Length; bit++)
        {
            if (s_keywordsOn.Contains(_keywords[bit])) mask |= 1 << bit;
        }

        return mask < pass.Variants.Length ? pass.Variants[mask] : pass.Program;
    }

    internal static Shader Import(AssetImport import) =>
        new(import.File.Address, new TextAsset(import.ReadBytes()).Text);

    protected override void OnDestroy()
    {
        Graphics.Batcher.Flush();
        foreach (ShaderPass pass in _passes)
        {
            foreach (int program in pass.Variants) Graphics.Device.DeleteProgram(program);
        }
    }
}
