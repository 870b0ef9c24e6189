using System.Buffers;

namespace Quillmere.Text;

/// <summary>Where a line may end: after a blank or a hyphen, and on either side of a Chinese character.</summary>
internal static class LineBreaks
{
    private const char NoBreakSpace = '\u00A0';
    private const char ZeroWidthSpace = '\u200B';

    private static readonly SearchValues<char> s_neverFirst =
        SearchValues.Create("，。、；：？！）》〉」』】〕］｝％～·…—”’,.;:?!)]}%");

    private static readonly SearchValues<char> s_neverLast = SearchValues.Create("（《〈「『【〔［｛￥“‘([{$");

    /// <summary>A blank may hang over the end of a line.</summary>
    public static bool IsBlank(char c) => c == ZeroWidthSpace || (char.IsWhiteSpace(c) && c != NoBreakSpace);

    public static bool IsAllowedBetween(char before, char after)
    {
        if (IsBlank(after) || char.IsLowSurrogate(after)) return false;
        if (IsBlank(before)) return true;
        if (s_neverFirst.Contains(after) || s_neverLast.Contains(before)) return false;
        return IsWide(before) || IsWide(after) || (before is '-' or '—' or '…' && char.IsLetter(after));
    }

    private static bool IsWide(char c) =>
        c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFF60')
        || char.IsSurrogate(c);
}
