/*
 * Checks the Packer, which turns a folder of sources into a signed pack and a built-in folder.
 * Each test writes sources into a temporary folder, runs the packer and looks at the summary, the
 * files or the exception. A single bad source or clip ends the run with a ContentException, while
 * the checks of what the game would read are gathered into one ContentFaultsException. Warnings do
 * not stop a run and are read from the packer afterwards. Some tests then open the pack in a
 * HeadlessHost to prove that the game can use it.
 */
using Quillmere.Audio;
using Quillmere.Pack;

namespace Quillmere.Tests;

public sealed class PackerTests : IDisposable
{
    /// <summary>
    /// Sources, pack, keys and cooked cache all live under this folder, so a test can run the
    /// packer several times on the same state and leave nothing behind.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sources_are_cooked_once_and_sorted_into_the_pack_and_the_built_in_folder()
    {
        Write("Art/Key.svg", Svg(width: 20));
        // A name that starts with an underscore is left out. Were it read, this text would fail as
        // SVG, and the count below would be 4.
        Write("Art/_Draft.svg", "not even a drawing");
        Write("BuiltIn/Logo.svg", Svg(width: 30));
        Write("BuiltIn/Old.txt", "old");
        // Key, Logo and Old are the three files. The two drawings need cooking, while the text
        // file is taken as it is.
        Assert.StartsWith("3 files (2 cooked anew)", Pack());

        byte[] catalog = File.ReadAllBytes(_folder["pack/catalog"]);
        // With unchanged sources everything comes from the cache, and the catalogue must be the
        // same to the byte.
        Assert.StartsWith("3 files (0 cooked anew)", Pack());
        Assert.Equal(catalog, File.ReadAllBytes(_folder["pack/catalog"]));

        Write("Art/Key.svg", Svg(width: 40));
        File.Delete(_folder["sources/BuiltIn/Old.txt"]);
        // Key was changed and is cooked again, Logo comes from the cache, and Old is gone from the
        // count.
        Assert.StartsWith("2 files (1 cooked anew)", Pack());
        // What no longer has a source must leave the output too: Old.txt goes from the built-in
        // folder, and the earlier picture of Key from the pack.
        Assert.Equal("Logo.png", Assert.Single(new FolderFiles(_folder["built-in"]).Files).Address);
        Assert.Single(Directory.GetFiles(_folder["pack/files"]));

        // The test never writes a.pub itself: it appears beside a.key when the pack is made. With
        // ContentFiles null the game has to read from the pack, so a width of 40 proves that the
        // new picture got there.
        var settings = new Settings { ["content.location"] = _folder["pack"], ["content.publicKey"] = _folder["a.pub"] };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        Assert.Equal(40, ContentSystem.Load<Picture>("Art/Key").WaitForCompletion()?.Width);
    }

    /// <summary>
    /// The second case fails over its name, not its content: Key.svg is cooked to Key.png, so a
    /// source of that name would claim the same address.
    /// </summary>
    [Theory]
    [InlineData("Broken.svg", "Broken.svg: not valid SVG")]
    [InlineData("Key.png", "Key.png: Key.svg makes \"Key.png\" too")]
    public void A_bad_source_is_named_and_leaves_the_pack_as_it_was(string source, string error)
    {
        Write("Key.svg", Svg(width: 20));
        Pack();
        byte[] catalog = File.ReadAllBytes(_folder["pack/catalog"]);

        Write(source, "<svg");
        // Assert.Throws accepts the exact type only, so this also fixes that such an error comes
        // as a plain ContentException and not as a list of faults.
        Assert.StartsWith(error, Assert.Throws<ContentException>(Pack).Message);
        Assert.Equal(catalog, File.ReadAllBytes(_folder["pack/catalog"]));
    }

    [Fact]
    public void Each_file_that_the_game_could_not_use_fails_the_pack_by_its_file_and_field()
    {
        // This table knows the single tag "baker", which makes "bkaer" in the machine below a
        // fault while its dialogTag passes.
        Write("Words.asset.json", """
            { "$type": "LanguageList", "UIAboutDictionary": { "values": [{ "tag": "baker", "englishDetil": "Baker" }] } }
            """);
        Write("Tables/Bad.asset.json", """{ "$type": "LanguageList", "DialogDictionary": 5 }""");
        Write("Scenes/Stray.scene.json", """{ "objects": [{ "name": "Lamp", "colour": 1 }] }""");
        Write("Props/Bad.template.json", """{ "components": [{ "$type": "SpriteRenderer", "Colr": "#fff" }] }""");
        Write("Scenes/Lacking.scene.json", """{ "objects": [{ "template": "Props/Nowhere" }] }""");

        // Rigs: a typo in the header, a mesh on a trimmed part, a skin that the rig lacks, and a broken atlas.
        const string Bones = """ "bones": [{ "name": "root" }] """;
        Write("People/Typo.skeleton.json", $$"""{ "skeleton": { "scael": 0.01 }, {{Bones}} }""");
        Write("People/Bare.skeleton.json", $$"""{ {{Bones}} }""");
        Write("People/Rig.atlas.svg", """
            <svg xmlns="http://www.w3.org/2000/svg"><circle data-part="cloth" r="20"/></svg>
            """);
        Write("People/Rig.skeleton.json", $$"""
            { {{Bones}}, "slots": [{ "name": "flag", "bone": "root" }],
              "skins": [{ "name": "default", "attachments": { "flag": { "cloth": {
                "type": "mesh", "uvs": [0, 0, 1, 0, 0, 1], "triangles": [0, 1, 2], "vertices": [0, 0, 9, 0, 0, 9] } } } }] }
            """);
        Write("People/Skinless.scene.json", """
            { "objects": [{ "components": [{ "$type": "SkeletonRenderer", "Skeleton": "People/Bare", "Skin": "big" }] }] }
            """);
        Write("People/Torn.atlas", "Torn.png\nscale: 1\nfoot\nbounds: 0, 0, 4, 4\nrotate: 90");
        // File.WriteAllBytes makes no folders. It relies on the earlier calls of Write having made
        // People.
        File.WriteAllBytes(_folder["sources/People/Torn.png"], new Picture(4, 4).EncodePng());

        // Machines: a tag that no table has, a round that the pack lacks, and a dialog that never lets go.
        Write("Machines/Talk.machine.asset.json", """
            { "$type": "VStateMachine", "InitState": "#Wait", "$assets": [
              { "$id": "Wait", "$type": "VState_Empty",
                "Conds": [{ "$type": "VConds_NpcDialogEnter", "NpcUnitGoName": "Baker", "TargetState": "#Hello" }] },
              { "$id": "Hello", "$type": "VState_DialogNormalNew",
                "dialogItems": [{ "dialogTag": "baker", "dialogNameTag": "bkaer" }],
                "Conds": [{ "$type": "VConds_OneSelf", "TargetState": "#Wait" }] }] }
            """);
        Write("Machines/Round.machine.asset.json", """
            { "$type": "VStateMachine", "InitState": "#Play", "$assets": [
              { "$id": "Play", "$type": "VState_MiNIGame", "GameAB": "MiniGames/Nowhere" }] }
            """);
        // The scene does have a manager, but that manager does not list the Baker's machine, and
        // this counts as a fault just as a missing manager would.
        Write("Scenes/Unlisted.scene.json", """
            { "objects": [{ "name": "Root", "components": [{ "$type": "SceneVStateMachinableManager" }], "children": [
              { "name": "Baker", "components": [{ "$type": "VStateMachinable_Hotfix", "customVariables": [
                { "name": "VSM", "engineObject": "Machines/Talk" }] }] }] }] }
            """);

        (string File, string Field, string Problem)[] expected =
        [
            ("Machines/Round.machine.asset.json", "Play.GameAB", "the pack has no \"MiniGames/Nowhere\""),
            ("Machines/Talk.machine.asset.json", "Hello.dialogItems[0].dialogNameTag", "no text table has the tag"),
            ("People/Rig.skeleton.json", "skins[default].attachments.flag.cloth", "the atlas picture was trimmed"),
            ("People/Skinless.scene.json", "objects[0].components[SkeletonRenderer]", "no Skin \"big\""),
            ("People/Torn.atlas", "line 5", "\"rotate\" is not supported"),
            ("People/Typo.skeleton.json", "skeleton.scael", "\"scael\" is not supported"),
            ("Props/Bad.template.json", "components[SpriteRenderer].Colr", "no such"),
            ("Scenes/Lacking.scene.json", "objects[0].template", "there is no StageObject \"Props/Nowhere\""),
            ("Scenes/Stray.scene.json", "objects[Lamp].colour", "an object has no such field"),
            ("Scenes/Unlisted.scene.json", "Root/Baker:VStateMachinable_Hotfix", "no SceneVStateMachinableManager"),
            ("Tables/Bad.asset.json", "DialogDictionary", "expected"),
        ];
        // The order in which faults are found is not part of the promise, so they are sorted by
        // file name. The expected list is written in the same ordinal order, and a new entry must
        // keep to it.
        List<ContentException> faults =
            [.. Assert.Throws<ContentFaultsException>(Pack).Faults.OrderBy(fault => fault.File, StringComparer.Ordinal)];
        // Comparing files and fields first also compares the number of faults. Without it, Zip
        // below would silently drop whatever has no partner.
        Assert.Equal(
            expected.Select(fault => (fault.File, fault.Field)), faults.Select(fault => (fault.File, fault.Field ?? "")));
        Assert.All(expected.Zip(faults), pair => Assert.Contains(pair.First.Problem, pair.Second.Message));
        // One fault is enough to stop the catalogue from being written.
        Assert.False(File.Exists(_folder["pack/catalog"]));
    }

    [Fact]
    public void A_plain_json_file_that_scripts_read_must_be_valid_json()
    {
        // A comment and a trailing comma are allowed, so this file must not appear among the
        // faults. The next one lacks a colon on its second line, and that line is what the fault
        // has to name.
        Write("Config/version.json", "{ \"version\": 3, // the pack's\n}");
        Write("People/Moves.json", "{ \"walk\": \"Walk\",\n  \"run\" \"Run\" }");
        ContentException fault = Assert.Single(Assert.Throws<ContentFaultsException>(Pack).Faults);
        Assert.Equal(("People/Moves.json", "line 2"), (fault.File, fault.Field));
        Assert.Contains("not valid JSON", fault.Message);
    }

    [Fact]
    public void A_fault_in_a_file_that_others_need_is_told_once_by_that_file()
    {
        // The scene needs Actor, Actor needs Puppet, and Puppet needs this broken rig. All three
        // fail to load because of it, but repeating the fault for each would hide the one place to
        // mend.
        Write("People/Typo.skeleton.json", """{ "skeleton": { "fps": 30 }, "bones": [{ "name": "root" }] }""");
        Write("People/Puppet.template.json", """
            { "children": [{ "name": "Body", "components": [{ "$type": "SkeletonRenderer", "Skeleton": "People/Typo" }] }] }
            """);
        Write("People/Actor.template.json", """{ "template": "People/Puppet" }""");
        Write("Scenes/Stage.scene.json", """{ "objects": [{ "template": "People/Actor" }] }""");

        ContentException fault = Assert.Single(Assert.Throws<ContentFaultsException>(Pack).Faults);
        Assert.Equal(("People/Typo.skeleton.json", "skeleton.fps"), (fault.File, fault.Field));
    }

    [Fact]
    public void A_file_that_was_sound_is_read_again_when_what_it_needs_has_changed()
    {
        Write("Words.asset.json", """
            { "$type": "LanguageList", "UIAboutDictionary": { "values": [{ "tag": "baker", "englishDetil": "Baker" }] } }
            """);
        Write("Talk.machine.asset.json", """
            { "$type": "VStateMachine", "InitState": "#Hello", "$assets": [{ "$id": "Hello",
              "$type": "VState_DialogNormalNew", "OverPlayerToCanControl": true,
              "dialogItems": [{ "dialogTag": "baker" }] }] }
            """);
        Write("Bare.skeleton.json", """{ "bones": [{ "name": "root" }], "skins": [{ "name": "small" }] }""");
        Write("Stage.scene.json", """
            { "objects": [{ "components": [{ "$type": "SkeletonRenderer", "Skeleton": "Bare", "Skin": "small" }] }] }
            """);
        // This first run must succeed, so that the packer has had the chance to remember the scene
        // and the machine as sound.
        Pack();

        // The changed files stay valid in themselves; they merely lose the tag "baker" and the
        // skin "small". The faults belong to Stage and Talk, whose own text has not changed, so a
        // result remembered by a file's own content alone would miss them.
        Write("Words.asset.json", """{ "$type": "LanguageList" }""");
        Write("Bare.skeleton.json", """{ "bones": [{ "name": "root" }] }""");
        Assert.Equal(
            [
                "Stage.scene.json: objects[0].components[SkeletonRenderer]",
                "Talk.machine.asset.json: Hello.dialogItems[0].dialogTag",
            ],
            Assert.Throws<ContentFaultsException>(Pack).Faults.Select(fault => $"{fault.File}: {fault.Field}")
                .Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_sample_packs_with_no_fault_or_warning()
    {
        // What the build has cooked already is cooked again only where this code differs.
        var built = new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "../../../cooked"));
        // CopyTo does not make the folder, so it has to exist first. When the build has left no
        // cooked files the loop copies nothing, and the packer cooks the whole sample itself.
        Directory.CreateDirectory(_folder["cooked"]);
        foreach (FileInfo file in built.Exists ? built.GetFiles() : []) file.CopyTo(_folder["cooked/" + file.Name]);

        Packer packer = new(Path.Combine(AppContext.BaseDirectory, "../../../../sample/Content"), _folder["pack"])
        {
            KeyFile = _folder["a.key"],
            CacheFolder = _folder["cooked"],
        };
        // A fault would throw here and fail the test; warnings do not throw and need their own
        // check.
        packer.Run();
        Assert.Empty(packer.Warnings);
    }

    /// <summary>
    /// In the two quiet cases without the flag a later state frees the player: "Pause" goes on at
    /// once to "Bye", which has the flag, and "Free" hands control back by an action. In the last
    /// case the flag does not help, because a conversation with no way out never reaches its end.
    /// </summary>
    [Theory]
    [InlineData("", "#Wait", "Hello.OverPlayerToCanControl: the player is still held when \"Wait\" waits for her")]
    [InlineData("", "null", "Hello.OverPlayerToCanControl: the player is still held when the machine ends")]
    [InlineData(""" "OverPlayerToCanControl": true, """, "#Wait", null)]
    [InlineData("", "#Pause", null)]
    [InlineData("", "#Free", null)]
    [InlineData(""" "OverPlayerToCanControl": true, """, "none", "Hello.Conds: the player is held for good")]
    public void A_conversation_that_can_end_with_the_player_held_is_warned_of(string flag, string next, string? warning)
    {
        Write("Words.asset.json", """
            { "$type": "LanguageList", "UIAboutDictionary": { "values": [{ "tag": "baker", "englishDetil": "Baker" }] } }
            """);
        // The word null must stand in the JSON without quotes to mean no target, which ends the
        // machine. Other values are references such as "#Wait" and need them.
        string target = next == "null" ? next : $"\"{next}\"";
        // For "none" the list of conditions stays empty, so nothing leads out of "Hello".
        string ways = next == "none" ? "" : $$"""{ "$type": "VConds_OneSelf", "TargetState": {{target}} }""";
        Write("Talk.machine.asset.json", $$"""
            { "$type": "VStateMachine", "InitState": "#Wait", "$assets": [
              { "$id": "Wait", "$type": "VState_Empty",
                "Conds": [{ "$type": "VConds_NpcDialogEnter", "NpcUnitGoName": "Baker", "TargetState": "#Hello" }] },
              { "$id": "Hello", "$type": "VState_DialogNormalNew", {{flag}} "dialogItems": [{ "dialogTag": "baker" }],
                "Conds": [{{ways}}] },
              { "$id": "Pause", "$type": "VState_Empty",
                "Conds": [{ "$type": "VConds_AtOnce", "TargetState": "#Bye" }] },
              { "$id": "Bye", "$type": "VState_DialogNormalNew", "OverPlayerToCanControl": true,
                "Conds": [{ "$type": "VConds_OneSelf", "TargetState": "#Wait" }] },
              { "$id": "Free", "$type": "VState_Empty",
                "Actions": [{ "$type": "VAction_PlayerControlState", "CanControl": true }],
                "Conds": [{ "$type": "VConds_AtOnce", "TargetState": "#Wait" }] }] }
            """);

        var packer = Packer();
        packer.Run();
        if (warning is null) Assert.Empty(packer.Warnings);
        else Assert.StartsWith("Talk.machine.asset.json: " + warning, Assert.Single(packer.Warnings).Message);
    }

    [Fact]
    public void A_cue_is_levelled_to_the_music_and_below_full_scale()
    {
        // A peak of 0.3 played at volume 0.5 makes the music 0.15 loud, and cues on other buses
        // may reach twice that.
        Write("Sound/Music.synth.json", """{ "tune": { "seconds": 0.05, "peak": 0.3, "parts": [{ "notes": ["A4"] }] } }""");
        // Two takes of "soft" give the clips soft1 and soft2, which the cues below refer to.
        Write("Sound/Fx.synth.json", """
            { "loud": { "seconds": 0.05, "peak": 0.9, "parts": [{ "notes": ["A5"] }] },
              "soft": { "seconds": 0.05, "peak": 0.2, "takes": 2, "parts": [{ "notes": ["A5"] }] } }
            """);
        Write("Sound/BGM.cues.json", """{ "bus": "BGM", "cues": { "tune": { "clips": ["./Music/tune"], "volume": 0.5 } } }""");
        Write("Sound/UI.cues.json", """
            // The music peaks at 0.15, so nothing here may go above 0.3.
            { "bus": "UI", "cues": { "loud": { "clips": ["./Fx/loud", "./Fx/soft1"] }, "soft": { "clips": ["./Fx/soft2"] } } }
            """);
        Pack();

        var settings = new Settings { ["content.location"] = _folder["pack"], ["content.publicKey"] = _folder["a.pub"] };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        CueSheet Sheet(string name) => ContentSystem.Load<CueSheet>("Sound/" + name).WaitForCompletion()!;
        Assert.Equal(0.5f, Sheet("BGM").Cues["tune"].Volume);
        // The loudest clip of a cue decides. Its peak of 0.9 has to come down to 0.3, which takes
        // a volume of about 0.333, although soft1 in the same cue is quieter.
        Assert.Equal(0.15f * 2f / 0.9f, Sheet("UI").Cues["loud"].Volume, tolerance: 0.005f);
        // A peak of 0.2 is already under 0.3, and a quiet cue is not raised, so its volume stays
        // 1.
        Assert.Equal(1f, Sheet("UI").Cues["soft"].Volume);
    }

    [Fact]
    public void A_cue_without_its_clip_is_named_by_its_field()
    {
        // No synth file makes the clip "gone", so the error must lead to the cue sheet and the
        // field that asks for it.
        Write("Sound/UI.cues.json", """{ "bus": "UI", "cues": { "gone": { "clips": ["./Fx/gone"] } } }""");
        ContentException error = Assert.Throws<ContentException>(Pack);
        Assert.Contains("Sound/UI.cues.json", error.Message);
        Assert.Contains("cues.gone.clips", error.Message);
    }

    /// <summary>
    /// The width is the one thing that varies: another width makes another source, and it can be
    /// read back from the cooked picture.
    /// </summary>
    private static string Svg(int width) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="9"><circle r="9"/></svg>""";

    private void Write(string address, string text) => AtomicFile.WriteText(_folder["sources/" + address], text);

    /// <summary>
    /// Each call makes a new Packer, so what a second run knows of the first comes from the files
    /// in the folder. Warnings are out of reach this way; tests that need them call Packer() and
    /// keep the object.
    /// </summary>
    private string Pack() => Packer().Run();

    /// <summary>
    /// The method bears the name of its return type: Packer() without new calls this method, while
    /// a declaration such as "Packer packer" still means the type.
    /// </summary>
    private Packer Packer() => new(_folder["sources"], _folder["pack"])
    {
        KeyFile = _folder["a.key"],
        BuiltInFolder = _folder["built-in"],
        CacheFolder = _folder["cooked"],
    };
}
