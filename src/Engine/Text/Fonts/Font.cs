namespace Quillmere.Text;

/// <summary>
/// A typeface from a ".ttf", ".otf" or ".ttc" file. A character that it lacks comes from the <see cref="Default"/>
/// font, and one that both lack is drawn as a box. Measures are in ems: multiply them by the font size.
/// </summary>
public sealed class Font : Asset
{
    private static Font? s_default;

    private readonly Typeface? _face;
    // Room for a few screens of text from the start, since it would otherwise grow while text is shown.
    private readonly Dictionary<int, Glyph> _glyphs = new(1024);

    private Font(Typeface? face) => _face = face;

    /// <summary>The machine's font with Chinese glyphs. Without one, text is boxes and the log says why.</summary>
    public static Font Default => s_default ??= new Font(OpenSystemFace()) { Name = nameof(Default) };

    /// <summary>How far a line reaches above its baseline.</summary>
    public float Ascent => _face?.Ascent ?? 0.9f;

    /// <summary>How far a line reaches below its baseline.</summary>
    public float Descent => _face?.Descent ?? 0.25f;

    internal static Font Import(AssetImport import) => new(new Typeface(import.ReadBytes()));

    internal Glyph GlyphOf(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out Glyph glyph)) return glyph;
        return _glyphs[codePoint] = _face?.Find(codePoint) ?? Default._face?.Find(codePoint) ?? Glyph.Missing;
    }

    private static Typeface? OpenSystemFace()
    {
        string problem = "No font with Chinese glyphs is installed";
        ContentSystem.CountLoad();
        try
        {
            if (Application.Options.SystemFontFile is { } path) return new(File.ReadAllBytes(path), isTrusted: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            problem = $"The font {Application.Options.SystemFontFile} cannot be read ({exception.Message})";
        }

        EngineLog.Error($"{problem}, so text shows as boxes. {SystemFont.Advice}");
        return null;
    }
}
