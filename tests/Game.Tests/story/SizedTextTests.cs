/*
 * Checks how a UiAutoBgText sizes itself around its label, how TextTools cuts and escapes strings,
 * and where TextTest puts its characters. Each test that needs a stage makes its own HeadlessHost.
 * The background tests get a 200 by 50 tag from AddTag, set a text through the component and
 * compare the size that results. Expected numbers follow from the font size of 20 and the 20 units
 * that AddTag leaves between label and background.
 */
using Quillmere.Story;
using static Quillmere.Story.UiAutoBgText;

namespace Quillmere.Tests.Story;

// At font size 20, each Chinese character is 20 wide.
public sealed class SizedTextTests
{
    /// <summary>
    /// Five characters take 100, and the label is 20 narrower than its background, which makes 120.
    /// A least value of 150 wins over that, while -1 sets no floor. The vertical fit changes the
    /// height alone, so the width stays at the 200 that AddTag gave.
    /// </summary>
    [Theory]
    [InlineData(EFitType.Horizontal, -1f, 120f, 50f)]
    [InlineData(EFitType.Horizontal, 150f, 150f, 50f)]
    [InlineData(EFitType.Vertical, 90f, 200f, 90f)]
    public void The_background_follows_its_text(EFitType fit, float least, float width, float height)
    {
        using var game = new HeadlessHost();
        UiAutoBgText tag = AddTag<Label>(game, tag => (tag.fitType, tag.minValue) = (fit, least));
        tag.SetText("钟停在九点");
        AssertNear(new Vector2(width, height), tag.Size);
    }

    [Fact]
    public void Offsets_count_once_however_often_it_is_enabled_resized_or_copied()
    {
        // The width is 100 for the text, 20 for the margin and 6 for xOffestL. The height is 50
        // plus 4, since a negative yOffestT moves the text down and makes room above it. An offset
        // added again on enabling, setting or copying would give 132 or 58.
        using var game = new HeadlessHost();
        UiAutoBgText tag = AddTag<Label>(game, tag => (tag.xOffestL, tag.yOffestT) = (6, -4));
        tag.SetText("钟停在九点");
        tag.Enabled = false;
        tag.Enabled = true;
        foreach (UiAutoBgText each in new[] { tag, tag.Owner.Instantiate().RequireComponent<UiAutoBgText>() })
        {
            each.CallSetText();
            game.Step();
            AssertNear(new Vector2(126f, 54f), each.Size);
            AssertNear(new Vector2(6f, -4f), each.text!.Transform.LocalPosition.XY);
        }
    }

    [Fact]
    public void An_expanding_background_widens_and_then_wraps()
    {
        using var game = new HeadlessHost();
        // Seven characters need 140, and horizationSpace makes it 160 at the default height of 40.
        // Twenty-five need 500, more than maxWidth, so the width stops at 300, the text wraps to
        // two lines and the height becomes their measure plus verticalSpace.
        UiAutoBgText tag = AddTag<CharacterLabel>(game, tag =>
            (tag.fitType, tag.maxWidth, tag.defualHigh, tag.horizationSpace, tag.verticalSpace) =
            (EFitType.Expand, 300f, 40f, 20f, 10f));
        tag.SetTextMesh(new string('钟', 7));
        AssertNear(new Vector2(160f, 40f), tag.Size);
        tag.SetTextMesh(new string('钟', 25));
        AssertNear(new Vector2(300f, tag.textMesh!.Measure("一\n二").Y + 10f), tag.Size);

        // This tag holds a CharacterLabel, so it has a textMesh but no text; SetText then logs an
        // error instead of throwing.
        tag.SetText("there is no plain text");
        Assert.Matches("^Tag AUTOBgText setText Error .*_text == null$", game.Log.Lines[^1]);
    }

    [Fact]
    public void Texts_are_trimmed_to_a_width_a_height_or_a_count()
    {
        using var game = new HeadlessHost();
        const string Text = "钟停在九点十分";
        Label label = game.Add<Label>(label => (label.Text, label.FontSize) = (Text, 20f));

        // Seven characters are 140 wide and fit into 150, so the text comes back whole with its
        // real width.
        Assert.Equal(Text, TextTools.LimitWidth(Text, 0, 1, label, 150, out float size, true));
        Assert.Equal(140f, size, tolerance: 0.01f);
        // Tuple items are evaluated from left to right, so size is read after the call has set it.
        // A shortened text reports the limit, here 85, as its size.
        Assert.Equal(("钟停在...", 85f), (TextTools.LimitWidth(Text, 0, 1, label, 85, out size, true), size));
        Assert.Equal("", TextTools.LimitWidth(Text, 0, 1, label, -1, out _, false));
        // A width of 65 holds three characters a line, so the whole text needs three lines. A
        // height of 55 has room for two, and the dots must fit into the second.
        Assert.Equal(("钟停在九点...", 55f), (TextTools.LimitHeight(Text, 65, 1, label, 55, out size, true), size));
        Assert.Equal("...", TextTools.LimitHeight(Text, 65, 1, label, 5, out _, true));
        Assert.Equal("钟停在九", TextTools.StripLength(label, 85));
        Assert.Equal("钟停在等", TextTools.StringEllipsis(label, 85, "等"));
        Assert.Equal(Text, TextTools.StringEllipsis(label, 141, "等"));
        // The dots count as one character against the limit, hence "abc..." for 4. The emoji is
        // two UTF-16 units, so a cut after 2 would split it, and it is dropped whole.
        Assert.Equal(["abc...", "abcd", "abcdef", "a"],
        [
            TextTools.LimitCount("abcdef", 4, true), TextTools.LimitCount("abcdef", 4, false),
            TextTools.LimitCount("abcdef", 6, true), TextTools.LimitCount("a😀b", 2, false),
        ]);
    }

    [Fact]
    public void Names_are_checked_and_web_characters_survive_escaping()
    {
        Assert.DoesNotContain(["abc123", "点灯人"], TextTools.InvaildSymbol);
        // InvaildSymbol returns true for a name to be refused, which includes an empty one and one
        // that ends in a newline.
        Assert.All(["", "a b", "a_b", "a\n"], name => Assert.True(TextTools.InvaildSymbol(name)));

        const string Query = "a+b c/d?e%f#g&h=钟";
        string escaped = TextTools.ReplaceHttpSpecial(Query);
        Assert.All(escaped, c => Assert.True(char.IsLetter(c)));
        Assert.Equal(Query, TextTools.RecoverHttpSpecial(escaped));
    }

    [Fact]
    public void Columns_run_downwards_from_the_top_right()
    {
        using var game = new HeadlessHost();
        // With its pivot at zero the box spans 0 to 100 and 0 to 50. A column 50 high holds two
        // characters of 20, so the third starts a new column one line height to the left.
        TextTest label = game.Add<TextTest>(label =>
            (label.Text, label.FontSize, label.Rect.Pivot, label.Rect.Size) = ("国国国l", 20f, default, new(100f, 50f)));
        Vector2[] centres = [.. Enumerable.Range(0, 4).Select(CentreOf)];

        AssertNear(new Vector2(88f, 40f), centres[0], tolerance: 2.5f);
        AssertNear(new Vector2(0f, -20f), centres[1] - centres[0]);
        AssertNear(new Vector2(-label.Measure("国").Y, 0f), centres[2] - centres[0], tolerance: 1f);
        AssertNear(new Vector2(0f, -20f), centres[3] - centres[2], tolerance: 2f);

        // Corners 0 and 2 lie opposite each other, so their mean is the centre of the quad.
        Vector2 CentreOf(int quad) => (label.Mesh.Quad(quad)[0].Position + label.Mesh.Quad(quad)[2].Position) / 2f;
    }

    private static UiAutoBgText AddTag<T>(HeadlessHost game, Action<UiAutoBgText> setUp) where T : TextGraphic, new()
    {
        var background = new StageObject("Tag");
        background.AddComponent<UIRect>().Size = new Vector2(200f, 50f);
        T label = game.Add<T>(label => label.FontSize = 20f, background.Transform);
        (label.Rect.Anchors, label.Rect.SizeDelta) = (Anchors.Stretch, new Vector2(-20f, 0f));
        label.Owner.AddComponent<SizeFitter>();
        // The tag comes last because the tests never assign its text or textMesh: the label must
        // already be there for it to find.
        return background.AddComponent(setUp);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but got {actual}.");
}
