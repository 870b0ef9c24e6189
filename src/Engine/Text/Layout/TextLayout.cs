using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmere.Text;

/// <summary>
/// Gives each character of a text its place in a box. It knows nothing of pixels, so lines break alike in every
/// window. Text that is too tall, or too wide and not wrapped, runs over the box.
/// </summary>
public sealed class TextLayout
{
    // So that a text still fits a box of its own measured width after rounding.
    private const float Slack = 0.01f;
    private const int SpacesPerTab = 4;

    private static TextLayout? s_measuring;

    private readonly List<TextCharacter> _characters = [];

    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>The width of the longest line and the height of all. An empty text is one line high.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The size that a text would take at a width, or with all the room it wants.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, in TextSettings settings, float width = float.MaxValue)
    {
        s_measuring ??= new TextLayout();
        s_measuring.Arrange(text, settings with { Alignment = TextAlignment.UpperLeft }, new Vector2(width, 0f));
        return s_measuring.Size;
    }

    /// <summary>Makes room for a text of that many characters, so that arranging one that long grows nothing.</summary>
    public void MakeRoomFor(int characters)
    {
        _characters.EnsureCapacity(characters);
        RichText.MakeRoomFor(characters);
    }

    public void Arrange(ReadOnlySpan<char> text, in TextSettings settings, Vector2 box)
    {
        Font font = settings.Font ?? Font.Default;
        _characters.Clear();
        RichText.Read(text, settings, _characters);
        Span<TextCharacter> all = CollectionsMarshal.AsSpan(_characters);
        ChooseGlyphs(all, font);
        if (settings.HasSquareCells) WidenToSquares(all);

        (int row, int column) = Math.DivRem((int)settings.Alignment, 3);
        float room = settings.Wraps ? box.X + Slack : float.MaxValue;
        float widest = 0f, top = 0f, height;
        Span<TextCharacter> rest = all;
        for (int number = 0; ; number++)
        {
            Span<TextCharacter> line = rest[..LengthOfLine(rest, room)];
            rest = rest[line.Length..];
            bool endsInBreak = line is [.., { Value: '\n' }];
            float width = WidthOf(line, room, isWrapped: !rest.IsEmpty && !endsInBreak);
            float size = line.IsEmpty ? settings.FontSize : LargestSizeIn(line);
            Place(line, number, new Vector2((box.X - width) * column / 2f, -top - font.Ascent * size));

            widest = MathF.Max(widest, width);
            height = top + (font.Ascent + font.Descent) * size;
            top += (height - top) * settings.LineSpacing;
            if (rest.IsEmpty && !endsInBreak) break;
        }

        Size = new Vector2(widest, height);
        foreach (ref TextCharacter character in all) character.Position -= new Vector2(0f, (box.Y - height) * row / 2f);
    }

    private static void ChooseGlyphs(Span<TextCharacter> characters, Font font)
    {
        for (int i = 0; i < characters.Length; i++)
        {
            ref TextCharacter character = ref characters[i];
            char value = character.Value;
            float size = character.Style.Size;
            if (value == '\t') character.Advance = font.GlyphOf(' ').Advance * size * SpacesPerTab;
            if (char.GetUnicodeCategory(value) is UnicodeCategory.Control or UnicodeCategory.Format) continue;

            bool isPair = i + 1 < characters.Length && char.IsSurrogatePair(value, characters[i + 1].Value);
            Glyph glyph = font.GlyphOf(isPair ? char.ConvertToUtf32(value, characters[i + 1].Value) : value);
            character.Glyph = glyph;
            character.IsVisible = !char.IsWhiteSpace(value);
            character.Advance = (glyph.Advance + (character.Style.IsBold ? Glyph.BoldWidening : 0f)) * size;
            if (i > 0) characters[i - 1].Advance += glyph.KerningAfter(characters[i - 1].Glyph) * size;
            if (isPair) i++;
        }
    }

    private static void WidenToSquares(Span<TextCharacter> characters)
    {
        foreach (ref TextCharacter character in characters)
        {
            if (!character.IsVisible || character.Advance >= character.Style.Size) continue;
            character.Position = new Vector2((1f - character.Glyph.Advance) * character.Style.Size / 2f, 0f);
            character.Advance = character.Style.Size;
        }
    }

    /// <summary>A line takes at least one character, and a word too long for any line is cut.</summary>
    private static int LengthOfLine(ReadOnlySpan<TextCharacter> rest, float room)
    {
        float width = 0f;
        for (int i = 0, lastBreak = 0; i < rest.Length; i++)
        {
            if (rest[i].Value == '\n') return i + 1;
            if (i > 0 && LineBreaks.IsAllowedBetween(rest[i - 1].Value, rest[i].Value)) lastBreak = i;
            width += rest[i].Advance;
            if (width > room && i > 0 && rest[i].IsVisible) return lastBreak > 0 ? lastBreak : i;
        }

        return rest.Length;
    }

    /// <summary>Blanks at the end count, unless the line was wrapped at them or they hang over the box.</summary>
    private static float WidthOf(ReadOnlySpan<TextCharacter> line, float room, bool isWrapped)
    {
        float whole = 0f, visible = 0f;
        foreach (ref readonly TextCharacter character in line)
        {
            whole += character.Advance;
            if (character.IsVisible) visible = whole;
        }

        return isWrapped || whole > room ? visible : whole;
    }

    private static float LargestSizeIn(ReadOnlySpan<TextCharacter> line)
    {
        float size = 0f;
        foreach (ref readonly TextCharacter character in line) size = MathF.Max(size, character.Style.Size);
        return size;
    }

    private static void Place(Span<TextCharacter> line, int number, Vector2 pen)
    {
        foreach (ref TextCharacter character in line)
        {
            character.Position += pen;
            character.Line = number;
            pen.X += character.Advance;
        }
    }
}
