namespace Quillmere.Text;

/// <summary>
/// One 16-bit unit of a laid-out text. Rich-text tags have none; blanks, line breaks and the second half of a
/// surrogate pair have one that is not visible.
/// </summary>
public struct TextCharacter
{
    public char Value { get; internal init; }

    /// <summary>Where it stands in the text as written, tags included.</summary>
    public int SourceIndex { get; internal init; }

    public bool IsVisible { get; internal set; }

    /// <summary>The pen on the baseline, counted from the upper left corner of the box, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moves the pen.</summary>
    public float Advance { get; internal set; }

    public int Line { get; internal set; }

    internal CharacterStyle Style { get; init; }

    internal Glyph Glyph { get; set; }
}

/// <summary>What rich-text tags can change. The colour is that of a tag, if the character is inside one.</summary>
internal readonly record struct CharacterStyle(float Size, bool IsBold, bool IsItalic, Color? Color = null)
{
    /// <summary>A tag's colour takes the place of the text's own, but fades with it.</summary>
    public Color ColorOver(Color text) => Color is { } tag ? tag with { A = tag.A * text.A } : text;
}
