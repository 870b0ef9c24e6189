/*
 * Turns the text of a shader file into compiled passes. The constructor reads the text line by
 * line, gives each line a pass and a section, and collects parameters and keywords on the way.
 * Compile then puts together the vertex and fragment text of each pass and builds one program for
 * each combination of keywords. It is lazy and builds new programs each time it is enumerated, so
 * enumerate it once and keep the result.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmere.Rendering;

/// <summary>
/// Splits a shader file into whole GLSL programs, one for each pass. Lines that belong elsewhere are left blank, so
/// the compiler's line numbers are the file's.
/// </summary>
internal sealed partial class ShaderSource
{
    /// <summary>
    /// Each keyword doubles the programs of a pass, so four already make 16.
    /// </summary>
    private const int MostKeywords = 4;

    private const string Shared = """
        #version 330 core
        uniform mat4 _WorldToClip, _ObjectToWorld;
        uniform sampler2D _MainTex;

        """;

    private const string VertexHead = """
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 vertexUv;
        layout(location = 2) in vec4 vertexColor;
        noperspective out vec2 uv, worldPosition, screenUv;
        noperspective out vec4 color, tint;
        vec2 vertex();
        void main()
        {
            uv = vertexUv;
            color = vertexColor;
            tint = vec4(vertexColor.rgb * vertexColor.a, vertexColor.a);
            worldPosition = vertex();
            gl_Position = vec4((_WorldToClip * vec4(worldPosition, 0.0, 1.0)).xy, 0.0, 1.0);
            screenUv = gl_Position.xy * 0.5 + 0.5;
        }
        #line 1

        """;

    private const string FragmentHead = """
        noperspective in vec2 uv, worldPosition, screenUv;
        noperspective in vec4 color, tint;
        out vec4 fragmentColor;
        vec4 fragment();
        void main() { fragmentColor = fragment(); }
        #line 1

        """;

    private readonly string _file;
    /// <summary>
    /// Pass 0 means above the first pass; from 1 on it is the index in _passes plus one.
    /// </summary>
    private readonly List<(string Text, int Pass, Section Section)> _lines = [];
    private readonly List<(string Tag, BlendMode Blend)> _passes = [];

    public ShaderSource(string file, string text)
    {
        _file = file;
        Section section = Section.Fragment;
        foreach (string line in text.Split('\n'))
        {
            // Comments are cut off before the words are compared, and '\r' counts as a space so
            // that files with Windows line ends read the same.
            string[] words = line.Split("//")[0].Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words is ["#pragma", "pass", ..]) AddPass(words[2..]);
            // A new pass starts in its fragment section, even if the one before it ended in its
            // vertex section.
            if (words is ["#pragma", "pass" or "fragment", ..]) section = Section.Fragment;
            if (words is ["#pragma", "vertex"]) section = Section.Vertex;
            if (words is ["#pragma", "keyword", ..]) AddKeyword(words[2..]);

            bool isParameter = words is ["uniform", ..];
            // A uniform goes to pass 0 and both sections wherever it stands, so every program sees
            // it. A repeated one is blanked, since GLSL would refuse the second declaration; that
            // also lets a file declare _MainTex, which Shared has already.
            bool isKept = isParameter ? AddParameter(line) : words is not ["#pragma", ..];
            _lines.Add((isKept ? line : "", isParameter ? 0 : _passes.Count, isParameter ? Section.Both : section));
        }

        // With no pass declared, all lines have pass 0, so this one pass gets the whole file.
        if (_passes.Count == 0) _passes.Add((Shader.DefaultTag, BlendMode.Alpha));
    }

    [Flags]
    private enum Section
    {
        Vertex = 1,
        Fragment = 2,
        Both = Vertex | Fragment,
    }

    public List<ShaderParameter> Parameters { get; } = [new(Shader.MainTexture, 0)];

    /// <summary>The global keywords that the file tests, each compiled on and off.</summary>
    public List<string> Keywords { get; } = [];

    public IEnumerable<ShaderPass> Compile() => _passes.Select((pass, index) =>
    {
        string vertex = TextOf(index + 1, Section.Vertex), fragment = TextOf(index + 1, Section.Fragment);
        if (!vertex.Contains("vec2 vertex(")) vertex += "\nvec2 vertex() { return position; }";
        // Bit n of the mask stands for Keywords[n]. With two keywords there are four programs: 0
        // has both off, 2 only the second on. Shader.ProgramOf builds its mask in the same order.
        var programs = new int[1 << Keywords.Count];
        for (int mask = 0; mask < programs.Length; mask++)
        {
            string head = Shared + string.Concat(Keywords.Where((_, bit) => (mask >> bit & 1) == 1)
                .Select(keyword => $"#define {keyword}\n"));
            try
            {
                programs[mask] = Graphics.Device.CreateProgram(
                    head + VertexHead + vertex, head + FragmentHead + fragment, Parameters);
            }
            catch (FormatException exception)
            {
                // Only the entries below mask hold programs so far, and no ShaderPass will be made
                // to own them.
                foreach (int made in programs.AsSpan(0, mask)) Graphics.Device.DeleteProgram(made);
                string complaint = exception.Message.Trim().Split('\n')[0];
                Match place = PlaceInComplaint().Match(complaint);
                string field = place.Success ? $"line {place.Groups["line"].Value}" : $"pass {pass.Tag}";
                throw new ContentException(_file, field, complaint[place.Length..], exception);
            }
        }

        return new ShaderPass(pass.Tag, pass.Blend, programs[0]) { Variants = programs };
    });

    [GeneratedRegex(@"^\s*uniform\s+(?<type>float|vec[234]|sampler2D)\s+(?<name>\w+)\s*"
        + @"(=\s*(vec\d\s*\()?(?<numbers>[^);]*)\)?\s*)?;")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^[A-Za-z_]\w*$")]
    private static partial Regex KeywordName();

    // Drivers write "0:12(3): error: ", "0(12) : error " or "ERROR: 0:12: ".
    [GeneratedRegex(@"^(ERROR: )?\d+[:(](?<line>\d+)[\d()]*\s*:\s*(error:?\s*)?")]
    private static partial Regex PlaceInComplaint();

    // What stands above the first pass belongs to them all.
    private string TextOf(int pass, Section section) => string.Join('\n', _lines.Select(line =>
        (line.Pass == 0 || line.Pass == pass) && line.Section.HasFlag(section) ? line.Text : ""));

    /// <summary>
    /// The blend mode may be left out and is then Alpha.
    /// </summary>
    private void AddPass(string[] words)
    {
        BlendMode blend = BlendMode.Alpha;
        if (words.Length is not (1 or 2) || words is [_, var name] && !Enum.TryParse(name, out blend))
        {
            throw Error($"expected \"#pragma pass TAG [{string.Join('|', Enum.GetNames<BlendMode>())}]\"");
        }

        _passes.Add((words[0], blend));
    }

    private void AddKeyword(string[] words)
    {
        if (words is not [var keyword] || KeywordName().IsMatch(keyword) is false)
        {
            throw Error("expected \"#pragma keyword NAME\"");
        }

        // Checked before the limit, so that repeating a known keyword is allowed even when there
        // are four.
        if (Keywords.Contains(keyword)) return;
        if (Keywords.Count == MostKeywords) throw Error($"a shader tests at most {MostKeywords} keywords");
        Keywords.Add(keyword);
    }

    /// <summary>False for one that is declared already.</summary>
    private bool AddParameter(string line)
    {
        Match match = Declaration().Match(line);
        if (!match.Success) throw Error("expected \"uniform float|vec2|vec3|vec4|sampler2D NAME [= DEFAULT];\"");

        string name = match.Groups["name"].Value, type = match.Groups["type"].Value;
        // The name alone decides: a second declaration with another type is dropped too, and the
        // first one's type and default stay.
        if (Parameters.Exists(known => known.Name == name)) return false;

        string[] defaults = match.Groups["numbers"].Value.Split(',', StringSplitOptions.RemoveEmptyEntries);
        float[] numbers = [.. defaults.Select(text =>
            float.TryParse(text, CultureInfo.InvariantCulture, out float number)
                ? number
                : throw Error("a default is made of plain numbers"))];
        // The last character of a vector type is its size: "vec3" gives '3' - '0' = 3.
        int count = type switch { "sampler2D" => 0, "float" => 1, _ => type[^1] - '0' };
        // A single number fills all four places, as vec3(1.0) does in GLSL. Otherwise the zeros
        // make up the four numbers that Vector4 needs: "vec2(1, 2)" becomes (1, 2, 0, 0), and no
        // default becomes all zeros.
        Parameters.Add(new ShaderParameter(
            name, count, numbers is [var all] ? new Vector4(all) : new Vector4([.. numbers, 0f, 0f, 0f, 0f])));
        return true;
    }

    /// <summary>
    /// The constructor adds a line to _lines only after handling it, so the count plus one is the
    /// number of the line being read.
    /// </summary>
    private ContentException Error(string problem) => new(_file, $"line {_lines.Count + 1}", problem);
}
