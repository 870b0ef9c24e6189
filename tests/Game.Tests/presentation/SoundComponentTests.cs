/*
 * Plays cues through the game's sound components and judges them by what is heard: Listen returns
 * a recording whose peaks tell sound from silence and left from right. Listening also moves the
 * timeline on, so successive calls cover successive stretches. Most tests run in a SoundGame; the
 * contact test uses a plain host and reads the script log, and the video path check needs no game.
 */
using Quillmere.Animation;
using Quillmere.Audio;
using Quillmere.Presentation;
using VideoConfig;

namespace Quillmere.Tests.Presentation;

public class SoundComponentTests
{
    [Theory]
    [InlineData("UI", "click", true, true)]
    [InlineData("UI", "click", false, false)]
    [InlineData("Amb", "lake", true, false)]
    public void A_button_sounds_while_its_effect_is_enabled_but_never_ambience(
        string sheet, string cue, bool isEnabled, bool isHeard)
    {
        using var game = new SoundGame();
        var button = game.Add<Button>();
        var effect = button.Owner.AddComponent<ButtonAudioEffect>();
        (effect.CueInfo.SheetName, effect.CueInfo.CueName, effect.Enabled) = (sheet, cue, isEnabled);
        button.Clicked.Invoke();
        Assert.Equal(isHeard, game.Listen(seconds: 0.1).Peak > 0f);
        // Only the ambience sheet is refused with a message; a disabled effect is silent without
        // one.
        Assert.Equal(sheet == "Amb", game.Log.Contains("UI不能播放环境音效"));
    }

    [Fact]
    public void A_repeated_cue_plays_once_more_than_its_count_unless_it_is_disabled()
    {
        using var game = new SoundGame();
        var knocker = game.Add<CuePlayerTimesController>();
        knocker.BeginPlayer();
        // No cue has been set yet, so the call reports an error instead of playing.
        Assert.Equal(["循环音效参数错误无法播放"], game.Log.Errors);

        (knocker.CueSheetName, knocker.CueName, knocker.RemainingTimes, knocker.Interval) = ("UI", "click", 2, 1f);
        knocker.BeginPlayer();
        // The cue sounds at 0, 1 and 2 seconds, which fall in spans 0, 3 and 6 of 0.32 seconds.
        // That is three plays for a count of 2.
        Assert.Equal("x..x..x...", Heard(10));
        Assert.Equal(0, knocker.RemainingTimes);

        (knocker.CueName, knocker.RemainingTimes) = ("proof", 5);
        knocker.BeginPlayer();
        game.Step();
        knocker.Enabled = false;
        game.Step();
        // Four spans last 1.28 seconds, longer than the interval, so a repeat that was still
        // pending would be heard.
        Assert.Equal("....", Heard(4));

        string Heard(int spans) =>
            string.Concat(Enumerable.Range(0, spans).Select(_ => game.Listen(seconds: 0.32).Peak > 0.1f ? 'x' : '.'));
    }

    [Theory]
    [InlineData(6.5f, 0f, 0.75f, 1)]
    [InlineData(-6.5f, 0f, -0.25f, -1)]
    [InlineData(0f, 6.5f, 0f, 0)]
    public void Ambience_follows_the_listener_and_is_silent_at_the_fade_distance(
        float x, float y, float direction, int leftOverRight)
    {
        using var game = new SoundGame();
        Transform ears = game.AddListener().Transform;
        ears.Position = new Vector3(x, y, -10f);
        var source = game.Add<SoundSource>();
        source.Owner.AddComponent<AMBAudioControllerNew>();
        source.Play("Amb", "lake");
        game.Run(seconds: 1);
        // The listener is 6.5 away in all three cases, sideways or up, and gets the same 0.5. Its
        // depth of -10 does not count.
        Assert.Equal((0.5f, direction), (source.GetControl("AisacControl_04"), source.GetControl("AisacControl_03")));

        Recording heard = game.Listen(seconds: 16);
        // The logarithm turns the ratio into a sign: 1 when the left is about 1.7 times louder, -1
        // for the right, 0 when even. A listener to the right of the source hears it on the left.
        Assert.Equal(leftOverRight, MathF.Round(MathF.Log(heard.LeftPeak / heard.RightPeak, 1.7f)));
        // Doubling the distance to 13 reaches the point where nothing is left.
        ears.Position *= 2f;
        game.Step(2);
        Assert.Equal(0f, game.Listen(seconds: 0.1).Peak);
    }

    [Fact]
    public void The_fixed_controllers_feed_their_controls_to_the_mix()
    {
        using var game = new SoundGame();
        var jug = game.Add<SoundSource>(source => (source.Sheet, source.Cue) = ("SFX", "pour"));
        var ambience = jug.Owner.AddComponent<AMBAudioController>(added => added.CategoryValue = 1f);
        jug.Owner.AddComponent<EffectAudioController>().DirectionRatio = 1f;
        game.Run(seconds: 0.2);
        Recording heard = game.Listen(seconds: 0.2);
        // A full direction ratio makes the right side five times as loud as the left.
        Assert.Equal(5f, heard.RightPeak / heard.LeftPeak, 0.01f);

        game.ClickGuiButton("yiTuan");
        // The earlier recording is the measure here: the button must bring the level below half of
        // it.
        Assert.True(game.Listen(seconds: 1).Peak < heard.Peak / 2f);

        ambience.CategoryValue = 0f;
        game.Step();
        Assert.Equal(0f, game.Listen(seconds: 0.1).Peak, 1e-6f);
    }

    [Fact]
    public void A_cut_scene_s_cue_plays_on_the_listener_at_its_moment()
    {
        using var game = new SoundGame();
        StageObject ears = game.AddListener();
        game.Add<SequencePlayer>(player => player.Sequence = game.LoadAsset<SequenceAsset>("""
            { "$type": "SequenceAsset", "tracks": [{ "$type": "CueAudioTrack", "clips": [
              { "$type": "CueAudioAsset", "start": 1, "CueInfo": { "SheetName": "SFX", "CueName": "bell" } }
            ] }] }
            """)).Play();
        // The clip starts at 1 second, so the first 0.95 must be silent and the bell falls into
        // the next stretch.
        Assert.Equal(0f, game.Listen(seconds: 0.95).Peak);
        Assert.InRange(game.Listen(seconds: 1).Peak, 0.38f, 0.46f);
        // The sound comes from the listener's own source, not from the object with the player.
        Assert.Equal(SoundStatus.Playing, ears.RequireComponent<SoundSource>().Status);
    }

    [Fact]
    public void A_skeleton_s_sound_view_forwards_the_contacts_that_its_script_asks_for()
    {
        using var game = new HeadlessHost();
        // Scripts are loaded before the scene whose components rely on them.
        game.LoadScripts();
        game.LoadScene("""
            { "objects": [
              { "name": "Reeds", "components": [
                { "$type": "SkeletonRenderer", "Enabled": false },
                { "$type": "BoxCollider", "IsTrigger": true },
                { "$type": "CueSpine_Hotfix" }
              ] },
              { "name": "Stone", "components": [{ "$type": "RigidBody" }, { "$type": "CircleCollider" }] }
            ] }
            """);
        // Clearing the log here leaves only what the contact writes.
        game.Log.Clear();
        game.Run(seconds: 1);
        // The two overlap from the start, and Single requires that a whole second of contact is
        // reported just once.
        Assert.StartsWith("Stone met Reeds 36", Assert.Single(game.Log.Lines));
    }

    [Theory]
    [InlineData("Assets/Videos/opening.mp4", "")]
    [InlineData("", "需要选择一个视频资源")]
    [InlineData("Assets/Other/opening.mp4", "视频路径无效，视频应位于Assets/Videos路径下")]
    public void A_video_must_lie_in_the_video_folder(string path, string problem)
    {
        // The result is true exactly when no problem is expected, and the message is then empty.
        Assert.Equal(problem == "", new VideoData().ValidateVideoPath(path, out string message));
        Assert.Equal(problem, message);
    }
}
