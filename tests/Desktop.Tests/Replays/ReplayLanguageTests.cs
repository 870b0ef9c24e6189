/*
 * Checks the text language of replays in two halves: a script with a slip is refused while it is
 * parsed, and a condition reads members of live objects and compares them. The first half needs
 * only Replay's constructor, the second a loaded scene for the paths to look into.
 */
namespace Quillmere.Desktop.Tests;

public sealed class ReplayLanguageTests
{
    [Theory]
    [InlineData("jump 3", "there is no command \"jump\"")]
    [InlineData("wait soon", "expected seconds, found \"soon\"")]
    [InlineData("wait 1 2", "\"2\" is one word too many")]
    [InlineData("expect Screen.Width ~ 3", "expected =, !=")]
    [InlineData("until Screen.Width > wide", "expected a number")]
    [InlineData("screenshot ../away", "a screenshot's name")]
    public void A_slip_is_named_by_its_line_before_anything_is_played(string line, string complaint)
    {
        var error = Assert.Throws<ContentException>(() => new Replay("a.replay", $"# A note\nwait 1 # more\n\n{line}"));
        Assert.StartsWith($"a.replay: line 4: {complaint}", error.Message);
    }

    /// <summary>
    /// The lamp is inactive and still found. A missing object or a null on the way makes even !=
    /// fail, so a mistyped path cannot pass as "different".
    /// </summary>
    [Theory]
    [InlineData("Lamp:SpriteRenderer.SortingOrder = 3", true)]
    [InlineData("Lamp:Renderer.SortingOrder > 3", false)]
    [InlineData("Post/Lamp:Transform.Position near 1,2.1 +- 0.2", true)]
    [InlineData("Lamp:Transform.Position near 1,2.1", false)]
    [InlineData("Lamp:Transform.Position.X < 1.5", true)]
    [InlineData("Lamp:SpriteRenderer.Color near #ff0000", true)]
    [InlineData("Lamp:SpriteRenderer.Sprite = null", true)]
    [InlineData("Lamp:SpriteRenderer.Sprite.Name != Moon", false)]
    [InlineData("Nobody:Transform.Name != Lamp", false)]
    [InlineData("Lamp:Transform.Owner.IsActive = false", true)]
    [InlineData("SortingLayers.Names contains Player", true)]
    [InlineData("SortingLayers.Names[0] contains \"a b\"", false)]
    public void Conditions_read_members_and_compare_them(string condition, bool holds)
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            {"objects": [{"name": "Post", "children": [{"name": "Lamp", "active": false, "position": [1, 2],
              "components": [{"$type": "SpriteRenderer", "SortingOrder": 3, "Color": "red"}]}]}]}
            """);
        var words = new Words(condition);
        // The path must be taken first, because Comparison goes on from the word where the path
        // ended.
        var path = new MemberPath(words.Text("a path"));
        Assert.Equal(holds, new Comparison(words).Test(path.Read()).Holds);
    }
}
