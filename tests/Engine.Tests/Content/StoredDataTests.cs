/*
 * Exercises how assets, templates and scenes are read from JSON and written back, and how broken
 * files are reported. The tests feed text to a HeadlessHost, directly or as built-in files, and
 * inspect the objects that come out. Probe components and the ClueNode and Note types below supply
 * references, lists, inherited fields and private fields to store. Where writing matters, the
 * result is written and read again before it is checked.
 */
using Quillmere.Tests.Scenes;

namespace Quillmere.Tests.Content;

public class StoredDataTests
{
    /// <summary>
    /// The root's probe refers to its child by a path relative to itself, and the child's probe
    /// refers to its sibling by name, so both kinds of reference have to survive copying.
    /// </summary>
    private const string Lamp = """
        { "components": [{ "$type": "Probe", "Target": "#./Flame" }],
          "children": [{ "name": "Flame", "position": [0, 2], "components": [{ "$type": "Probe", "Target": "#Post" }] },
                       { "name": "Post" }] }
        """;

    [Fact]
    public void An_asset_keeps_its_values_order_and_cycles_through_storing()
    {
        using var game = new HeadlessHost();
        // The text uses the old field name, a short colour and two notes of different types. The
        // node called second sits in $assets and is referred to by its $id, as first is in return.
        ClueNode first = game.RoundTrip(game.LoadAsset<ClueNode>("""
            { "$type": "ClueNode", "$id": "first", "oldTitle": "钟楼", "_weight": 0.1, "Tint": "#F80",
              "Notes": [{ "Page": 1 }, { "$type": "SignedNote", "Page": 2, "Day": "Friday" }],
              "Next": ["#second", "#second"], "Fade": [[0, 0], [2, 1]], "Seen": ["*", "-Floor"],
              "$assets": [{ "$type": "ClueNode", "$id": "second", "Next": ["#first"] }] } // Comments are fine.
            """));

        Assert.Equal(("钟楼", 0.1f, 3), (first.Title, first.Weight, first.Pages));
        // Each digit of #F80 is doubled to give FF8800. The curve runs straight from (0, 0) to (2,
        // 1), so at 0.5 it is 0.25.
        Assert.Equal(("FF8800", 0.25f), (first.Tint.ToHex(), first.Fade!.Evaluate(0.5f)));
        Assert.Equal(~LayerMask.Of("Floor"), first.Seen);
        Assert.Equal(DayOfWeek.Friday, Assert.IsType<SignedNote>(first.Notes[1]).Day);
        Assert.Same(first.Next[0], first.Next[1]);
        Assert.Same(first, first.Next[0].Next[0]);
        // Inherited fields come before the type's own, and Title is written under its present name
        // although it was read as oldTitle.
        Assert.StartsWith(
            """{"$id":"first","$type":"ClueNode","Title":"钟楼","_weight":0.1,"Tint":""",
            Json.ToText(StoredWriter.WriteAsset(first), indented: false));
    }

    [Fact]
    public void A_copy_of_a_template_refers_into_itself_and_a_scene_can_amend_it()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles["Props/Lamp.template.json"] = Lamp;
        StageObject template = AssetLibrary.BuiltIn.Load<StageObject>("Props/Lamp");
        Assert.Empty(game.Log.Lines);

        StageObject copy = template.Instantiate();
        // The copy's probe must point at the copy's own Flame, not at the one in the template.
        Assert.Equal("Lamp(Clone)/Flame", copy.RequireComponent<Probe>().Target!.Path);

        // Children are matched by name and components by type. The entry for Flame therefore
        // changes the existing probe and leaves its Target and its position of (0, 2) as the
        // template has them.
        Scene scene = game.LoadScene("""
            { "objects": [{ "template": "Props/Lamp", "name": "Left", "position": [5, 0], "children": [
                { "name": "Flame", "components": [{ "$type": "Probe", "Enabled": false }] }] }] }
            """);
        // Loading the written scene shows that the changes survive storing, not just the first
        // load.
        game.LoadScene(Json.ToText(StoredWriter.WriteScene(scene)));
        Probe flame = Assert.Single(Stage.Find("Left/Flame")!.GetComponents<Probe>());
        // The object's (5, 0) and the child's (0, 2) add up to (5, 2, 0).
        Assert.Equal((new Vector3(5, 2, 0), false), (flame.Transform.Position, flame.Enabled));
        Assert.Equal("Left/Post", flame.Target!.Path);
        // Disabling the probe in the scene must not reach back into the shared template.
        Assert.True(template.Transform.Find("Flame")!.RequireComponent<Probe>().Enabled);
    }

    [Theory]
    [InlineData("""{ "name": "A" """, "line 1: not valid JSON")]
    [InlineData("""{ "name": "A", "position": [1] }""", "objects[A].position: expected a list of 2 to 3 numbers")]
    [InlineData("""{ "components": [{ "$type": "Process" }] }""",
        "objects[0].components[Process].$type: there is no")]
    [InlineData("""{ "components": [{ "$type": "ClueNode" }] }""",
        "objects[0].components[ClueNode].$type: there is no")]
    [InlineData("""{ "components": [{ "$type": "Probe", "Traget": 1 }] }""",
        "objects[0].components[Probe].Traget: Probe has no")]
    [InlineData("""{ "components": [{ "$type": "Probe", "Target": "#Gone" }] }""",
        "objects[0].components[Probe].Target: nothing")]
    [InlineData("""{ "components": [{ "$type": "Probe", "Enabled": null }] }""",
        "objects[0].components[Probe].Enabled: expected")]
    [InlineData("""{ "template": "Missing" }""", "objects[0].template: there is no StageObject \"Missing\"")]
    [InlineData("""{ "template": "Loop" }""", "objects[0].template: Loop.template.json: children[0].template: ")]
    public void A_broken_scene_is_refused_by_file_and_field(string root, string message)
    {
        using var game = new HeadlessHost();
        // This template contains itself. The error has to name the scene's field first, then the
        // template file and the field within it.
        game.BuiltInFiles["Loop.template.json"] = """{ "children": [{ "template": "Loop" }] }""";
        // Two dollar signs make double braces the placeholder, so the single braces of the JSON
        // stay plain text.
        var error = Assert.Throws<ContentException>(() => game.LoadScene($$"""{ "objects": [{{root}}] }"""));
        Assert.StartsWith("Test.scene.json: " + message, error.Message);
    }

    [Fact]
    public void Files_may_refer_to_each_other_but_none_survives_half_read()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles["A.asset.json"] = """{ "$type": "ClueNode", "Next": ["B"], "Tint": "mauve" }""";
        // The GUID follows from the path and not from the contents, so B's reference still fits
        // when A is rewritten below.
        string guid = new AssetFile("A.asset.json").Guid;
        game.BuiltInFiles["B.asset.json"] = $$"""{ "$type": "ClueNode", "Next": ["{{guid}}"] }""";
        Assert.Throws<ContentException>(() => AssetLibrary.BuiltIn.Load<ClueNode>("A"));
        // Reading A pulled in B before A failed on its colour. Had B been kept, this load would
        // succeed and hand out a reference to a half-read A.
        Assert.Throws<ContentException>(() => AssetLibrary.BuiltIn.Load<ClueNode>("B"));

        // A failure is not remembered: once the file is mended, the same name loads.
        game.BuiltInFiles["A.asset.json"] = """{ "$type": "ClueNode", "Next": ["B"] }""";
        ClueNode a = AssetLibrary.BuiltIn.Load<ClueNode>("A");
        Assert.Same(a, a.Next[0].Next[0]);
    }

    public abstract class TitledAsset : DataAsset
    {
        [FormerName("oldTitle")] public string Title = "";
    }

    public sealed class ClueNode : TitledAsset, IStoringSteps
    {
        /// <summary>
        /// The attribute lets a private field be stored. The default of 1 differs from the 0.1 in
        /// the test, so a value that was not read would show.
        /// </summary>
        [Stored] private float _weight = 1f;
        public Color Tint;
        public List<Note> Notes = [];
        public ClueNode[] Next = [];
        public Curve? Fade;
        public LayerMask Seen;

        public float Weight => _weight;

        public int Pages { get; private set; }

        /// <summary>
        /// Runs once the fields are filled. Pages is derived here from the notes, 1 + 2 = 3 in the
        /// test, and is not in the file.
        /// </summary>
        public void OnAfterLoad() => Pages = Notes.Sum(note => note.Page);
    }

    [Storable]
    public class Note
    {
        public int Page;
    }

    public sealed class SignedNote : Note
    {
        public DayOfWeek Day;
    }
}
