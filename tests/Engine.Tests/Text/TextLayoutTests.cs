/*
 * Checks how TextLayout breaks, cleans, sizes and aligns text by reading back the characters it
 * places. Each test opens a HeadlessHost first, then goes through the Arrange helper and reduces
 * the returned characters to lines, shown text, advances or a pen position. The Type settings are
 * made afresh on each read, and tests vary them through copies.
 */
namespace Quillmere.Tests.Text;

public sealed class TextLayoutTests
{
    // At this size a Chinese character is 20 wide.
    private static TextSettings Type => new(FontSize: 20f);

    /// <summary>
    /// A closing mark may not begin a line, nor an opening quote end one: at width 60 three
    /// characters fit, yet 了 moves down to stay with its full stop. A word wider than the line is
    /// split between characters, a line takes one character even at width 0, and a newline belongs
    /// to the line it ends.
    /// </summary>
    [Theory]
    [InlineData("the tower clock stopped", 115f, "the tower |clock |stopped")]
    [InlineData("half-told tale", 50f, "half-|told |tale")]
    [InlineData("钟停在九点十分", 60f, "钟停在|九点十|分")]
    [InlineData("钟停了。钥匙呢？", 60f, "钟停|了。钥|匙呢？")]
    [InlineData("他说“钟停了”", 70f, "他说|“钟停|了”")]
    [InlineData("钥匙在Quillmere", 110f, "钥匙在|Quillmere")]
    [InlineData("0000000", 40f, "000|000|0")]
    [InlineData("钟😀停", 0f, "钟|😀|停")]
    [InlineData("a\n\nb", 100f, "a\n|\n|b")]
    public void Lines_break_where_a_reader_expects(string text, float width, string expected)
    {
        using var game = new HeadlessHost();
        IEnumerable<string> lines = Arrange(text, Type, width).GroupBy(c => c.Line).Select(TextOf);
        Assert.Equal(expected, string.Join('|', lines));
    }

    /// <summary>
    /// Tags go only in pairs, which may overlap. With two bold openers and one closer, one opener
    /// is spent and the other stays as text.
    /// </summary>
    [Theory]
    [InlineData("<b>a<i>b</b>c</i>", "abc")]
    [InlineData("<color=#f00><size=30>a</size></color><color=\"red\">b</color>", "ab")]
    [InlineData("1 < 2 <b>and</b> 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("<b><b>a</b></i>", "<b>a</i>")]
    [InlineData("<wave>a</wave> <color=red", "<wave>a</wave> <color=red")]
    [InlineData("<color=>a</color><size=0>b</size><>", "<color=>a</color><size=0>b</size><>")]
    public void Only_whole_and_known_tags_are_taken_out(string text, string shown)
    {
        using var game = new HeadlessHost();
        Assert.Equal(shown, TextOf(Arrange(text, Type)));
        Assert.Equal(text, TextOf(Arrange(text, Type with { IsRichText = false })));
    }

    [Fact]
    public void Nested_sizes_come_back_and_the_largest_sets_the_line_height()
    {
        using var game = new HeadlessHost();
        // Each closing tag returns to the size around it, and the largest, 40 against a base of
        // 20, doubles the line height.
        const string Text = "一<size=40>二<size=10>三</size>四</size>五";
        Assert.Equal([20f, 40f, 10f, 40f, 20f], Arrange(Text, Type).Select(c => MathF.Round(c.Advance)));
        Assert.Equal(2f * TextLayout.Measure("一", Type).Y, TextLayout.Measure(Text, Type).Y, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 30f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 60f, 1f)]
    public void Alignment_shares_out_the_spare_room(TextAlignment alignment, float left, float shareAbove)
    {
        using var game = new HeadlessHost();
        Vector2 pen = Arrange("钟楼", Type with { Alignment = alignment }, width: 100f)[0].Position;
        // Arrange lays out in a box 100 high. Y falls downwards, so the pen lies under the top by
        // its share of this spare height plus the ascent.
        float spare = 100f - TextLayout.Measure("钟楼", Type).Y;
        Assert.Equal(left, pen.X, tolerance: 0.01f);
        Assert.Equal(-spare * shareAbove - Font.Default.Ascent * 20f, pen.Y, tolerance: 0.01f);
    }

    private static TextCharacter[] Arrange(string text, TextSettings settings, float width = 1000f)
    {
        var layout = new TextLayout();
        layout.Arrange(text, settings, new Vector2(width, 100f));
        return layout.Characters.ToArray();
    }

    private static string TextOf(IEnumerable<TextCharacter> characters) =>
        string.Concat(characters.Select(c => c.Value));
}
