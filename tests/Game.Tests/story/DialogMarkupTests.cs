/*
 * Checks how a dialog line is taken apart, how long it is estimated to play and how its symbols
 * are stripped. GetAllSpecialSymbol returns the plain text and fills two tables, keyed by position
 * in that text, which the caller owns and passes in again for the next line. Two tests also count
 * allocated bytes, so what they set up beforehand matters.
 */
using System.Text.RegularExpressions;
using Quillmere.Story;

namespace Quillmere.Tests.Story;

public sealed class DialogMarkupTests
{
    private static readonly Regex Markup = TextEffectUtil.Regex(Delays, '@', '\\', "<(.*?)>");
    /// <summary>
    /// A match of Markup goes to the action table if this expression finds something in it, else to
    /// the rich-text table. That is why "&lt;link=@&gt;" counts as an action: it contains the "@".
    /// </summary>
    private static readonly Regex Actions =
        TextEffectUtil.Regex(Delays, '@', '\\', "<B=(.*?)>", "<SE=(.*?)>", "<Shock=(.*?)>");

    /// <summary>
    /// Makes a new list at each read. Being a property, it can serve the static fields above
    /// whatever their order.
    /// </summary>
    private static List<SymbolTimePair> Delays => [new('^', 0.5f), new('-', 1f), new(']', 2f)];

    [Theory]
    [InlineData("ab<B=rain,true>cd", "abcd", "2:<B=rain,true>", "")]
    [InlineData("<SE=a\nb><Shock=1>x\r\n", "x\n", "0:<SE=a\nb><Shock=1>", "")]
    [InlineData("<color=red>key</color>^ gone", "key gone", "3:^", "0:<color=red> 3:</color>")]
    [InlineData("a<link=@>b<c", "ab<c", "1:<link=@>", "")]
    [InlineData("a-b]c\\d@_", "abcd_", "1:- 2:] 3:\\ 4:@", "")]
    public void A_line_splits_into_plain_text_and_two_tables(string line, string plain, string actions, string rich)
    {
        // The tables of an earlier line give way to this one's.
        Dictionary<int, List<string>> actionTable = [], richTable = [];
        // Leaves entries at 0, 1 and 2, which would show up in the result if they were not
        // cleared.
        TextEffectUtil.GetAllSpecialSymbol("<i>a</i>-b]c", Markup, Actions, actionTable, richTable);

        Assert.Equal(plain, TextEffectUtil.GetAllSpecialSymbol(line, Markup, Actions, actionTable, richTable));
        Assert.Equal((actions, rich), (Describe(actionTable), Describe(richTable)));
    }

    [Fact]
    public void A_line_taken_apart_again_leaves_only_its_plain_text_and_its_tags()
    {
        Dictionary<int, List<string>> actionTable = [], richTable = [];
        const string Line = "<color=red>key</color>^ gone<B=rain,true>";
        TextEffectUtil.GetAllSpecialSymbol(Line, Markup, Actions, actionTable, richTable);

        // A string on a 64-bit runtime takes 22 bytes plus 2 per character, rounded up to 8. The
        // five come to 40 + 48 + 40 + 24 + 48 = 200 bytes, so the tables and their lists must be
        // reused.
        long strings = new[] { "key gone", "<color=red>", "</color>", "^", "<B=rain,true>" }
            .Sum(text => (22 + 2L * text.Length + 7) / 8 * 8);
        Assert.Equal(strings, Garbage.Of(() =>
            TextEffectUtil.GetAllSpecialSymbol(Line, Markup, Actions, actionTable, richTable)));
    }

    /// <summary>
    /// The times fit a 0.4 s fade per character less a 0.1 s overlap between two: "ab" is 0.8 - 0.1
    /// = 0.7, and "a^," adds 0.5 and 0.25 to that, 1.45.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("ab", 0.7f)]
    [InlineData("<b>a\n</b>", 0.3f)]
    [InlineData("a^,", 1.45f)]
    [InlineData("a@b&", 1.15f)]
    [InlineData("a<bcd", 0.4f)]
    public void The_play_time_is_estimated_without_garbage(string line, float seconds)
    {
        // Read here, outside the measured call, because Delays allocates.
        List<SymbolTimePair> delays = Delays, punctuations = [new(',', 0.25f)];
        float estimate = 0f;
        Assert.Equal(0, Garbage.Of(() => estimate =
            TextEffectUtil.DurationOfText(line, gap: 0.1f, fade: 0.4f, delays, punctuations, '@', 0.5f, '&', 1f)));
        Assert.Equal(seconds, estimate, tolerance: 0.0001f);
    }

    [Fact]
    public void Stripping_leaves_rich_text_and_punctuation() => Assert.Equal("<b>key</b>, gone",
        DialogTextEffect.RemoveAllSpecialSymbol("<Spine=a@b><b>key</b>,^ `gone@&<B=x><SE=><Shock=1,2>"));

    /// <summary>
    /// Does not sort, so the expected strings rely on the order in which a table was filled.
    /// Entries at one position are joined without a space.
    /// </summary>
    private static string Describe(Dictionary<int, List<string>> table) =>
        string.Join(' ', table.Select(entry => $"{entry.Key}:{string.Concat(entry.Value)}"));
}
