namespace Quillmere.Text;

/// <summary>The weight and slant of type.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}

/// <summary>Where text sits in its box.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>All that decides where the characters of a text go, save its box. No font means the default one.</summary>
public readonly record struct TextSettings(
    float FontSize,
    Font? Font = null,
    FontStyle Style = FontStyle.Normal,
    TextAlignment Alignment = TextAlignment.UpperLeft,
    float LineSpacing = 1f,
    bool Wraps = true,
    bool IsRichText = true)
{
    /// <summary>Gives every character a square of its own, as if it were Chinese.</summary>
    public bool HasSquareCells { get; init; }
}
