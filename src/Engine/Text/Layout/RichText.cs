using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmere.Text;

/// <summary>
/// Reads the tags <c>b</c>, <c>i</c>, <c>color=</c> and <c>size=</c>. A tag that is unknown, has a bad value or lacks
/// its partner is ordinary text, so that the author sees the slip.
/// </summary>
internal static class RichText
{
    private const int None = -1;
    private const float LargestSize = 1000f;

    private static readonly List<Tag> s_tags = [];

    private enum Kind
    {
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>Makes room for the tags of a text of that many characters: one in three at most, as in "&lt;b&gt;".</summary>
    public static void MakeRoomFor(int characters) => s_tags.EnsureCapacity(characters / 3);

    public static void Read(ReadOnlySpan<char> text, in TextSettings settings, List<TextCharacter> characters)
    {
        s_tags.Clear();
        if (settings.IsRichText) FindTags(text);

        // Tags only take away, so the text's length is enough.
        characters.EnsureCapacity(characters.Count + text.Length);

        var style = new CharacterStyle(
            settings.FontSize, (settings.Style & FontStyle.Bold) != 0, (settings.Style & FontStyle.Italic) != 0);
        int next = 0;
        Span<Tag> tags = CollectionsMarshal.AsSpan(s_tags);
        foreach (ref Tag tag in tags)
        {
            if (tag.Partner == None) continue;
            Add(text[..tag.Start], next, style, characters);
            next = tag.End;

            // An opening tag leaves the style that it found with its partner, which brings it back.
            if (!tag.IsClosing) tags[tag.Partner].Value = style;
            style = tag.Kind switch
            {
                Kind.Bold => style with { IsBold = tag.Value.IsBold },
                Kind.Italic => style with { IsItalic = tag.Value.IsItalic },
                Kind.Color => style with { Color = tag.Value.Color },
                _ => style with { Size = tag.Value.Size },
            };
        }

        Add(text, next, style, characters);
    }

    private static void Add(ReadOnlySpan<char> text, int from, CharacterStyle style, List<TextCharacter> characters)
    {
        for (int i = from; i < text.Length; i++)
        {
            characters.Add(new TextCharacter { Value = text[i], SourceIndex = i, Style = style });
        }
    }

    private static void FindTags(ReadOnlySpan<char> text)
    {
        Span<int> innermostOpen = [None, None, None, None];
        for (int i = 0, start = None; i < text.Length; i++)
        {
            if (text[i] == '<') start = i;
            if (text[i] != '>' || start == None) continue;
            if (Parse(text[(start + 1)..i]) is { } tag)
            {
                Pair(tag with { Start = start, End = i + 1 }, ref innermostOpen[(int)tag.Kind]);
            }

            start = None;
        }
    }

    private static void Pair(Tag tag, ref int innermostOpen)
    {
        if (!tag.IsClosing)
        {
            (tag.Outer, innermostOpen) = (innermostOpen, s_tags.Count);
        }
        else if (innermostOpen != None)
        {
            ref Tag opening = ref CollectionsMarshal.AsSpan(s_tags)[innermostOpen];
            (tag.Partner, opening.Partner, innermostOpen) = (innermostOpen, s_tags.Count, opening.Outer);
        }

        s_tags.Add(tag);
    }

    private static Tag? Parse(ReadOnlySpan<char> body)
    {
        int nameLength = body.IndexOf('=') + 1 is > 0 and int afterSign ? afterSign : body.Length;
        ReadOnlySpan<char> value = body[nameLength..].Trim('"');
        CharacterStyle style = default;
        return body[..nameLength] switch
        {
            "b" => new Tag(Kind.Bold, style with { IsBold = true }),
            "i" => new Tag(Kind.Italic, style with { IsItalic = true }),
            "color=" when Color.TryParse(value, out Color color) => new Tag(Kind.Color, style with { Color = color }),
            "size=" when SizeOf(value) is > 0f and <= LargestSize and float size =>
                new Tag(Kind.Size, style with { Size = size }),
            "/b" => new Tag(Kind.Bold, IsClosing: true),
            "/i" => new Tag(Kind.Italic, IsClosing: true),
            "/color" => new Tag(Kind.Color, IsClosing: true),
            "/size" => new Tag(Kind.Size, IsClosing: true),
            _ => null,
        };
    }

    private static float SizeOf(ReadOnlySpan<char> value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size) ? size : 0f;

    private record struct Tag(Kind Kind, CharacterStyle Value = default, bool IsClosing = false)
    {
        public int Start;
        public int End;
        public int Partner = None;

        /// <summary>The open tag of the same kind around this one.</summary>
        public int Outer = None;
    }
}
