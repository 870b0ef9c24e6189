/*
 * Plays the sample's cues through the audio manager of a SoundGame and judges them by the recorded
 * output, next to the log and the saved state. Listen advances the game while it records, so the
 * order of Run and Listen calls decides which stretch of a fade or a piece is measured. The last
 * test plays nothing and inspects the clips' samples directly.
 */
using Quillmere.Audio;
using Quillmere.Presentation;

namespace Quillmere.Tests.Presentation;

public class AudioManagerTests
{
    [Fact]
    public void Music_fades_in_outlives_scenes_and_a_second_manager_and_fades_out()
    {
        using var game = new SoundGame();
        game.Manager.PlayBGMAudioWithCue("any", "dusk");
        // At the start of the fade-in the music is already audible but must still be quiet.
        Assert.InRange(game.Listen(seconds: 0.1).Peak, 0.0001f, 0.02f);

        APPAudioPlayer.CreateInstance();
        game.LoadScene("""{ "objects": [] }""");
        // An empty sheet name is refused with an error, and the music that is playing goes on.
        game.Manager.PlayBGMAudioWithCue("", "suspicion");
        Assert.InRange(game.Listen(seconds: 2).Peak, 0.1f, 0.5f);
        Assert.Equal("dusk", game.Manager.GetCurrentBGMName());
        Assert.Single(Stage.FindComponents<APPAudioPlayer>());
        Assert.Equal(["APPAudioPlayer重复创建"], game.Log.Warnings);
        Assert.Equal(["播放音效文件名不合法"], game.Log.Errors);

        game.Log.Clear();
        game.Manager.StopGameBGM();
        // The second stop finds nothing to stop and logs nothing. The other expected line comes
        // from asking for save data while no music plays.
        game.Manager.StopGameBGM();
        Assert.Equal("", game.Manager.GetCurrentBGMSaveData());
        Assert.Equal(["停止播放BGM", "存档时bgm没有处在播放状态"], game.Log.Lines);
        game.Run(seconds: 0.5);
        // The fade-out can still be heard after half a second and must have ended 1.1 seconds
        // later, when the output is exactly zero.
        Assert.True(game.Listen(seconds: 1.1).Peak > 0.02f);
        Assert.Equal(0f, game.Listen(seconds: 0.1).Peak);
    }

    [Fact]
    public void Restored_music_goes_on_with_the_very_samples_that_followed_the_save()
    {
        using var game = new SoundGame();
        // The start time is in milliseconds: 12,000 plus half a second of playing gives the saved
        // 12,500.
        game.Manager.PlayBGMAudioWithCue("BGM", "dusk", NeedFade: false, startTime: 12_000);
        game.Run(seconds: 0.5);
        string saved = game.Manager.GetCurrentBGMSaveData();
        Assert.Equal("""{"cueName":"dusk","sheetName":"BGM","time":12500.0}""", saved);
        // Recorded just after saving, this is the stretch that the restored music has to repeat.
        Recording expected = game.Listen(seconds: 0.1);

        game.Manager.RestoreBGM(saved);
        Recording restored = game.Listen(seconds: 0.1);
        // The first 1000 samples are left out of the comparison; from there on each pair may
        // differ by less than 0.0001.
        Assert.Equal(expected.Samples[1000..], restored.Samples[1000..], (a, b) => MathF.Abs(a - b) < 1e-4f);

        game.Manager.PlayAudioWithCue("UI", "proof", isSolo: true);
        Assert.True(game.Listen(seconds: 0.5).Peak > 0.3f, "A later cue must start at its own beginning.");
    }

    /// <summary>
    /// The rows are text that is no JSON, a missing sheet name, a time that is no number and a time
    /// far out of range. Each must be rejected before the current music is touched.
    /// </summary>
    [Theory]
    [InlineData("not JSON")]
    [InlineData("""{ "cueName": "suspicion", "time": 1 }""")]
    [InlineData("""{ "cueName": "suspicion", "sheetName": "BGM", "time": "soon" }""")]
    [InlineData("""{ "cueName": "suspicion", "sheetName": "BGM", "time": 1e30 }""")]
    public void A_bad_save_leaves_the_music_alone(string saved)
    {
        using var game = new SoundGame();
        game.Manager.PlayBGMAudioWithCue("BGM", "dusk");
        game.Manager.RestoreBGM(saved);
        Assert.StartsWith("恢复背景音乐失败", Assert.Single(game.Log.Errors));
        Assert.Equal("dusk", game.Manager.GetCurrentBGMName());
    }

    [Fact]
    public void The_volumes_reach_the_speakers()
    {
        using var game = new SoundGame();
        // All later peaks are divided by this one, so the test does not depend on how loud the cue
        // itself is.
        float full = PeakAfter(() => { });
        Assert.Equal(0.3f, PeakAfter(game.Manager.EnterMenuPage) / full, 0.001f);
        Assert.Equal(1f, PeakAfter(game.Manager.ExitMenuPage) / full, 0.001f);
        Assert.Equal(0.5f, PeakAfter(() => game.Manager.SetGameAudioVolum(0.5f)) / full, 0.001f);
        // The game volume is still 0.5 from the step before, so a cue volume of 0.5 gives 0.25.
        // The second call must also override the change towards 0.2 that the first one spreads
        // over time.
        Assert.Equal(0.25f, PeakAfter(() =>
        {
            game.Manager.SetCueBGMAudio(0.2f, during: 1);
            game.Manager.SetCueBGMAudio(0.5f);
        }) / full, 0.001f);
        Assert.Equal(0f, PeakAfter(() => game.Manager.SetGameSettingAudioVolum(0f)));

        float PeakAfter(Action change)
        {
            change();
            // Played without a fade, so that only the volume settings affect the ratio.
            game.Manager.PlayBGMAudioWithCue("BGM", "dusk", NeedFade: false);
            game.Run(seconds: 0.1);
            return game.Listen(seconds: 0.2).Peak;
        }
    }

    [Fact]
    public void A_positional_cue_comes_from_its_object_and_needs_a_target_or_a_listener()
    {
        using var game = new SoundGame();
        // Neither a target nor a listener exists yet, so this play must stay silent.
        game.Manager.PlayCueWithTranform("pour", "SFX");
        Assert.Equal(0f, game.Listen(seconds: 0.1).Peak);

        game.AddListener();
        Transform jug = new StageObject("Jug").Transform;
        jug.Position = new Vector3(-6f, 0f, 0f);
        game.Manager.PlayCueWithTranform("pour", "SFX", jug);
        Recording heard = game.Listen(seconds: 0.5);
        // The jug is 6 units to the listener's left, so the left channel must be more than twice
        // as loud.
        Assert.True(heard.LeftPeak > 2f * heard.RightPeak);
        game.Manager.StopGameEffect(jug);
        // The source is found on the jug itself, which shows that the cue was played from that
        // object.
        Assert.Equal(SoundStatus.Stop, jug.RequireComponent<SoundSource>().Status);
    }

    [Fact]
    public void A_sheet_that_the_pack_lacks_is_an_error_of_that_play_only()
    {
        using var game = new SoundGame();
        game.Manager.PlayAudioEffectWithCue("Nowhere", "step");
        Assert.Contains("Sound/Nowhere", Assert.Single(game.Log.Errors));
        // The failed sheet must not block the next play from a sheet that exists.
        game.Manager.PlayAudioEffectWithCue("SFX", "step");
        Assert.True(game.Listen(seconds: 0.1).Peak > 0.1f);
    }

    [Theory]
    [InlineData("BGM")]
    [InlineData("Amb")]
    [InlineData("UI")]
    [InlineData("SFX")]
    [InlineData("scene_game")]
    public void The_sample_s_sounds_have_headroom_and_no_click_at_their_ends_or_seams(string sheet)
    {
        using var game = new SoundGame();
        foreach ((string name, Cue cue) in ContentSystem.Load<CueSheet>("Sound/" + sheet).WaitForCompletion()!.Cues)
        {
            foreach (SoundClip clip in cue.Clips)
            {
                // Samples are interleaved by channel, so every Channels-th one is taken, giving
                // the first channel only, scaled by FullScale.
                float[] left = [.. clip.Samples.Where((_, i) => i % clip.Channels == 0)
                    .Select(sample => sample / SoundClip.FullScale)];
                // The lower bound catches a clip that is practically silent, the upper one a clip
                // with no headroom.
                Assert.InRange(left.Max(MathF.Abs), 0.03f, 0.7f);
                // The largest change between neighbours among the first 101 samples serves as the
                // clip's normal step.
                float usualStep = left[..100].Zip(left[1..], (a, b) => MathF.Abs(b - a)).Max();
                // A looping clip jumps from its last sample to its first, so that jump may be at
                // most 1.5 normal steps. A clip that plays once only needs its two ends within
                // 0.02 of each other.
                Assert.True(MathF.Abs(left[^1] - left[0]) <= (cue.Loop ? 1.5f * usualStep : 0.02f), name);
            }
        }
    }
}
