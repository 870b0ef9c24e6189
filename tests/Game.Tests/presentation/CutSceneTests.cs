/*
 * Plays small cut scenes, partly loaded from JSON, and checks where their scripts have brought
 * things after a known time. Animator curves and events, a sequence, and scripts that move by
 * themselves are covered. Files that a scene or script refers to by name go into the host's
 * built-in files first, and the expected positions follow from speed multiplied by elapsed time.
 */
using Quillmere.Animation;
using Quillmere.Presentation;

namespace Quillmere.Tests;

public class CutSceneTests
{
    [Fact]
    public void An_animator_drives_a_volume_and_calls_the_scripts()
    {
        using var game = new HeadlessHost();
        // This has to be in place before the scene loads, since the scene's animator names its
        // controller "Dream".
        game.BuiltInFiles["Dream.animator.json"] = """
            { "states": [{ "name": "Dream", "clip": {
              "properties": [
                { "type": "wenzi", "property": "DFF", "curve": [[0, 1], [1, 200]] },
                { "type": "WuWangZhiZaiVolume", "property": "CAF", "curve": [[0, 0], [1, 0.5]] },
                { "type": "zaoqiezaoqingsong", "property": "frame", "curve": [[0, 1], [1, 0.5]] }
              ],
              "events": [{ "time": 0.5, "method": "showFX" }, { "time": 1, "method": "show" }]
            } }] }
            """;
        // The animator is saved disabled and yingzi points at it, so the curves can reach their
        // ends only if it gets enabled during the run.
        game.LoadScene("""
            { "objects": [{ "name": "Dream", "children": [{ "name": "FX", "active": false }], "components": [
              { "$type": "Volume", "Profile": { "Effects": [
                { "$type": "DepthOfField" }, { "$type": "ChromaticAberration" },
                { "$type": "ColorCurves", "Active": false }
              ] } },
              { "$type": "wenzi" }, { "$type": "WuWangZhiZaiVolume" }, { "$type": "zaoqiezaoqingsong" },
              { "$type": "chahuoyinchang", "FX": "#./FX" }, { "$type": "yanshenShake" },
              { "$type": "Animator", "Controller": "Dream", "Enabled": false },
              { "$type": "yingzi", "animator": "#Dream" }
            ] }] }
            """);
        StageObject dream = Stage.Find("Dream")!;
        VolumeProfile profile = dream.RequireComponent<Volume>().Profile;
        ColorCurves curves = profile.Find<ColorCurves>()!;

        // Half a second past the last key and the last event, the curves rest at their end values:
        // 200, 0.5 and 0.5.
        game.Run(1.5);
        Assert.Equal(200f, profile.Find<DepthOfField>()!.FocalLength);
        Assert.Equal(0.5f, profile.Find<ChromaticAberration>()!.Intensity);
        Assert.True(dream.Transform.Find("FX")!.Owner.IsActive);
        Assert.True(dream.Transform.Position != Vector3.Zero);
        // The curves were loaded inactive and are active by now, but the master curve still gives
        // 1 at 1 although frame has dropped to 0.5, because start is not set.
        Assert.Equal((true, 1f), (curves.Active, curves.Master.Evaluate(1f)));

        dream.RequireComponent<zaoqiezaoqingsong>().start = true;
        game.Step();
        // Once started, the master curve is scaled by frame: 0.5 in gives 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, curves.Master.Evaluate(0.5f), 0.001f);
    }

    [Fact]
    public void A_sequence_is_rewound_to_its_middle_and_paused()
    {
        using var game = new HeadlessHost();
        SequencePlayer player = game.Add<SequencePlayer>();
        _ = new StageObject("Lamp", player.Transform);
        // The only span runs from 0 to 4, which puts the middle at 2.
        player.Sequence = game.LoadAsset<SequenceAsset>("""
            { "$type": "SequenceAsset", "tracks": [{ "$type": "ActivationTrack", "target": "Lamp", "spans": [[0, 4]] }] }
            """);
        player.Play();
        game.Run(3);

        player.Owner.AddComponent<FastForwardSequence>().playSequenceLoop();
        player.Owner.AddComponent<yituanSequence>().Pause();
        game.Run(1);
        // Had it gone on playing, the extra second would have brought it to 3.
        Assert.Equal(2, player.Time);
    }

    [Fact]
    public void A_backdrop_turns_edge_on_while_a_material_keeps_time_and_a_cloud_goes()
    {
        using var game = new HeadlessHost();
        Transform backdrop = game.Add<loadingBG>(it => it.speed = 30f).Transform;
        var material = new Material(Material.Default.Shader);
        game.Add<yituan>(it => it.material = material);
        DestroyCloud cloud = game.Add<DestroyCloud>();

        game.Run(2);
        // At 30 degrees a second it has turned 60 after 2 seconds, and the cosine of 60 degrees is
        // 0.5.
        Assert.Equal(0.5f, backdrop.TransformPoint(Vector3.UnitX).X, 0.01f);
        Assert.Equal(Time.Now, material.Values.GetFloat("_ScriptTime"));
        Assert.True(cloud.IsAlive());
        game.Run(1.1);
        Assert.False(cloud.IsAlive());
    }

    [Fact]
    public void The_sea_map_scrolls_and_ships_come_round()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles["Sea.template.json"] = """{ "components": [{ "$type": "mapSpeed", "speed": 1, "DE": 3 }] }""";
        StageObject sea = AssetLibrary.BuiltIn.Load<StageObject>("Sea"), start = At(10f);
        game.Add<map01>(map => (map.m, map.point, map.T_) = (sea, start, 2f));
        ship fleet = game.Add<ship>(
            it => (it.ship01, it.ship02, it.ship03, it.ship04) = (At(-14.5f), At(-14.5f), At(0f), At(0f)));

        game.Step();
        // Both ships start at -14.5, yet one step sends the first round to the far side while the
        // second just drifts on by 0.01, so their turning points differ.
        Assert.InRange(fleet.ship01.Transform.Position.X, 30f, 50f);
        Assert.Equal(-14.51f, fleet.ship02.Transform.Position.X, 0.001f);

        game.Run(4.5);
        IEnumerable<float> pieces = Stage.FindComponents<mapSpeed>().Select(piece => piece.Transform.Position.X);
        // Pieces leave x = 10 at 1 unit a second, 2 seconds apart. After about 4.5 seconds the
        // older has gone 2.5 and the younger 0.5; rounding to halves absorbs the odd frame.
        Assert.Equal([7.5f, 9.5f], pieces.Select(x => MathF.Round(x * 2f) / 2f));

        static StageObject At(float x) => new("Marker") { Transform = { Position = new Vector3(x, 0f, 0f) } };
    }
}
