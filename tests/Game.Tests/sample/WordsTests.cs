/*
 * Reads the sample's sources straight from disk and checks that the texts they ask for exist in
 * both tested languages and fit the dialog box. Find collects tags with regular expressions, and
 * Words turns Words.asset.json into a map from tag to text for one language. The first test needs
 * no running game; the second loads the "Launch" scene and waits for "Title", so that it can
 * measure with the dialog screen's own label.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Quillmere.Tests.SampleCase;

/// <summary>The sample's texts, against the machines, templates and scripts that ask for them.</summary>
public class WordsTests
{
    private static readonly string s_sample = Path.GetFullPath("../../../../sample", AppContext.BaseDirectory);

    [Theory]
    [InlineData("chineseDetil")]
    [InlineData("englishDetil")]
    public void Every_tag_in_use_has_a_text(string language)
    {
        Dictionary<string, string?> words = Words(language);
        string[] tags =
        [
            .. Find("Content", "*.json", """ "(?:dialogTag|dialogNameTag|contentTag|textTag)": "(.+?)" """),
            .. Find("Content/Case/Machines", "*.json", """ "tag": "(.+?)" """),
            .. Find("Scripts", "*.cs", """ "((?:aim|hint)\.\w+)" """),
        ];

        // Guards against patterns that have stopped matching, since Assert.All passes on an empty
        // list.
        Assert.Superset(new HashSet<string> { "prologue", "accuse.lock", "aim.wall" }, tags.ToHashSet());
        Assert.All(tags, tag => Assert.False(string.IsNullOrWhiteSpace(words.GetValueOrDefault(tag)), tag));
    }

    [Theory]
    [InlineData("chineseDetil")]
    [InlineData("englishDetil")]
    public void Every_line_of_dialog_fits_the_two_rows_of_its_box(string language)
    {
        using var game = new HeadlessHost(Sample.Use);
        Stage.Load(AssetLibrary.BuiltIn.Load<SceneAsset>("Launch"));
        game.WaitUntil(() => Stage.ActiveScene.Name == "Title");
        Transform panel = Stage.Find("DialogScreen")!.Transform.Find("Panel")!;
        CharacterLabel line = panel.Find("Box/Line")!.RequireComponent<CharacterLabel>();
        float width = line.RequireComponent<UIRect>().Size.X, twoRows = line.Measure("A\nA").Y;
        Dictionary<string, string?> words = Words(language);

        // Stretches in angle brackets and single signs such as ^ are removed before measuring, so
        // Wait^ is measured as Wait. A tag with no entry throws here.
        Assert.All(Find("Content", "*.json", """ "dialogTag": "(.+?)" """), tag =>
            Assert.InRange(line.Measure(Regex.Replace(words[tag]!, "<.+?>|[`@^&]", ""), width).Y, 1f, twoRows));
    }

    /// <summary>
    /// Trim removes the spaces that callers put inside their raw string literals, where a quote may
    /// not touch the delimiters.
    /// </summary>
    private static IEnumerable<string> Find(string folder, string files, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(s_sample, folder), files, SearchOption.AllDirectories)
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), pattern.Trim()))
            .Select(match => match.Groups[1].Value);

    /// <summary>
    /// Top-level values that are not objects are skipped. A tag present twice, even in different
    /// tables, throws in ToDictionary, and a tag without this language maps to null.
    /// </summary>
    private static Dictionary<string, string?> Words(string language) => JsonNode
        .Parse(File.ReadAllText(Path.Combine(s_sample, "Content", "Words.asset.json")),
            documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!
        .AsObject()
        .Where(table => table.Value is JsonObject)
        .SelectMany(table => table.Value!["values"]!.AsArray())
        .ToDictionary(entry => (string)entry!["tag"]!, entry => (string?)entry![language]);
}
