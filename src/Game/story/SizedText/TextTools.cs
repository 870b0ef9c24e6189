using System.Text.RegularExpressions;

namespace Quillmere.Story;

/// <summary>
/// Measures and trims texts, in canvas units. Type is set alike at every canvas scale, and a width is that of the
/// unwrapped text, so the arguments for the scale and for a box's height change nothing.
/// </summary>
public static class TextTools
{
    private const string Ellipsis = "...";

    // Each character of the first stands for that of the second. These ideographs have long been out of use.
    private const string HttpSpecials = "+ /?%#&=";
    private const string HttpStandIns = "㐀㐂㐃㐇㐈㐉㐊㐋";

    private static readonly Regex s_name = new("^[一-龥a-zA-Z0-9]+$");

    /// <summary>The height of the text that the renderer shows now.</summary>
    public static float CalculHeight(string str, float width, float canvasScale, CharacterLabel text) =>
        text.PreferredHeight;

    public static float CalculHeight(string str, float width, float canvasScale, Label text) =>
        text.Measure(str, width).Y;

    public static float CalculHeight(string str, float width, CharacterLabel text) => text.Measure(str, width).Y;

    public static float CalculWidth(string str, float height, float canvasScale, Label text) => text.Measure(str).X;

    public static float CalculWidth(string str, float height, CharacterLabel text) => text.Measure(str).X;

    public static string LimitWidth(string str, float height, float canvasScale, Label text, float maxWidth,
        out float perferWidth, bool hasEllipsis) =>
        LimitWidth(str, text, maxWidth, out perferWidth, hasEllipsis ? Ellipsis : "");

    public static string LimitWidth(
        string str, float height, CharacterLabel text, float maxWidth, out float perferWidth, bool hasEllipsis) =>
        LimitWidth(str, text, maxWidth, out perferWidth, hasEllipsis ? Ellipsis : "");

    public static string LimitHeight(string str, float width, float canvasScale, Label text, float maxHeight,
        out float perferHeight, bool hasEllipsis)
    {
        perferHeight = text.Measure(str, width).Y;
        if (perferHeight <= maxHeight || str.Length == 0) return str;

        perferHeight = maxHeight;
        string suffix = hasEllipsis ? Ellipsis : "";
        int length = str.Length - 1;
        while (length > 0 && text.Measure(Prefix(str, length) + suffix, width).Y > maxHeight) length--;
        return Prefix(str, length) + suffix;
    }

    public static string LimitCount(string str, int maxCount, bool hasEllipsis) =>
        str.Length <= maxCount ? str : hasEllipsis ? Prefix(str, maxCount - 1) + Ellipsis : Prefix(str, maxCount);

    /// <summary>The sum of the advances of a text, or of the label's own. Tags count as characters.</summary>
    public static float GetTextLeng(Label text, string? str = null) =>
        AdvancesOf(text, string.IsNullOrEmpty(str) ? text.Text : str).Sum();

    /// <summary>As much of the label's text as fits a width.</summary>
    public static string StripLength(Label text, float width)
    {
        double sum = 0;
        return Prefix(text.Text, AdvancesOf(text, text.Text).TakeWhile(step => (float)(sum += step) <= width).Count());
    }

    public static string StringEllipsis(Label text, float maxWidth, string suffix) => GetTextLeng(text) <= maxWidth
        ? text.Text
        : StripLength(text, maxWidth - AdvancesOf(text, suffix).Sum()) + suffix;

    public static void CopyToClipBoard(string? content)
    {
        if (!string.IsNullOrEmpty(content)) Clipboard.Text = content;
    }

    /// <summary>Whether a name is empty, or holds anything but Chinese characters, ASCII letters and digits.</summary>
    public static bool InvaildSymbol(string symbol) => !s_name.IsMatch(symbol) || symbol.EndsWith('\n');

    public static string ReplaceHttpSpecial(string content) => Translate(content, HttpSpecials, HttpStandIns);

    public static string RecoverHttpSpecial(string content) => Translate(content, HttpStandIns, HttpSpecials);

    private static string LimitWidth(string str, TextGraphic text, float maxWidth, out float perferWidth, string suffix)
    {
        perferWidth = text.Measure(str).X;
        if (perferWidth <= maxWidth) return str;

        perferWidth = maxWidth;
        int length = 0;
        while (length < str.Length && text.Measure(Prefix(str, length + 1) + suffix).X <= maxWidth) length++;
        return Prefix(str, length) + suffix;
    }

    /// <summary>Never ends on the first half of a surrogate pair.</summary>
    private static string Prefix(string str, int length) =>
        length <= 0 ? "" : str[..(char.IsSurrogatePair(str, length - 1) ? length - 1 : length)];

    private static IEnumerable<float> AdvancesOf(Label text, string str)
    {
        var layout = new TextLayout();
        layout.Arrange(str, text.Settings with { IsRichText = false }, text.Rect.Size);
        return layout.Characters.ToArray().Select(character => character.Advance);
    }

    private static string Translate(string content, string from, string to) =>
        from.Zip(to).Aggregate(content, (text, pair) => text.Replace(pair.First, pair.Second));
}
