using Quillmere.Story;

namespace Quillmere.Tests.Story;

public sealed class DialogMarkupTests
{
    private static List<SymbolTimePair> Delays => [new('^', 0.5f), new('-', 1f), new(']', 2f)];

    [Theory]
    [InlineData("ab<B=rain,true>cd", "abcd", "2:<B=rain,true>", "")]
    [InlineData("<SE=a\nb><Shock=1>x\r\n", "x\n", "0:<SE=a\nb><Shock=1>", "")]
    [InlineData("<color=red>key</color>^ gone", "key gone", "3:^", "0:<color=red> 3:</color>")]
    [InlineData("a<link=@>b<c", "ab<c", "1:<link=@>", "")]
    [InlineData("a-b]c\\d@_", "abcd_", "1:- 2:] 3:\\ 4:@", "")]
    public void A_line_splits_into_plain_text_and_two_tables(string line, string plain, string actions, string rich)
    {
        Assert.Equal(plain, TextEffectUtil.GetAllSpecialSymbol(line,
            TextEffectUtil.Regex(Delays, '@', '\\', "<(.*?)>"),
            TextEffectUtil.Regex(Delays, '@', '\\', "<B=(.*?)>", "<SE=(.*?)>", "<Shock=(.*?)>"),
            out Dictionary<int, List<string>> actionTable, out Dictionary<int, List<string>> richTable));
        Assert.Equal((actions, rich), (Describe(actionTable), Describe(richTable)));
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("ab", 0.7f)]
    [InlineData("<b>a\n</b>", 0.3f)]
    [InlineData("a^,", 1.45f)]
    [InlineData("a@b&", 1.15f)]
    [InlineData("a<bcd", 0.4f)]
    public void The_play_time_is_estimated_without_garbage(string line, float seconds)
    {
        List<SymbolTimePair> delays = Delays, punctuations = [new(',', 0.25f)];
        float estimate = 0f;
        Assert.Equal(0, Garbage.Of(() => estimate =
            TextEffectUtil.DurationOfText(line, gap: 0.1f, fade: 0.4f, delays, punctuations, '@', 0.5f, '&', 1f)));
        Assert.Equal(seconds, estimate, tolerance: 0.0001f);
    }

    [Fact]
    public void Stripping_leaves_rich_text_and_punctuation() => Assert.Equal("<b>key</b>, gone",
        DialogTextEffect.RemoveAllSpecialSymbol("<Spine=a@b><b>key</b>,^ `gone@&<B=x><SE=><Shock=1,2>"));

    private static string Describe(Dictionary<int, List<string>> table) =>
        string.Join(' ', table.Select(entry => $"{entry.Key}:{string.Concat(entry.Value)}"));
}
