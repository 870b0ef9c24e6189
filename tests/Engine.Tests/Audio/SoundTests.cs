/*
 * Checks the sound system by recording what the mixer puts out and measuring levels at known
 * frequencies. Start registers two sine tones and a project as built-in files, loads the project
 * into the static SoundSystem and gives a source, playing a cue if one is named. Tests then change
 * controls, buses, snapshots or positions, let game time pass and compare the levels with products
 * worked out by hand. The low tone loops at 100 Hz with a peak of 0.5, and the high one lasts half
 * a second at 2000 Hz with 0.25.
 */
using Quillmere.Audio;

namespace Quillmere.Tests.Audio;

public sealed class SoundTests
{
    /// <summary>
    /// A bus may send its output only to one listed before it, so World stands before Effects. Both
    /// "fade" entries answer to one name, so setting that control moves the two fades together.
    /// </summary>
    private const string Project = """
        {
          "buses": [{ "name": "Master" }, { "name": "World" }, { "name": "Effects", "output": "World" }],
          "snapshots": {
            "quiet": { "World": { "volume": 0.2 } }, "wall": { "World": { "muffle": 1 } },
            "hall": { "World": { "reverb": 0.5 } }
          },
          "controls": [{ "name": "level", "target": "Volume", "curve": [[0, 0], [1, 1]] }],
          "sheets": { "S": {
            "bus": "Effects",
            "controls": [
              { "name": "pitch", "target": "Pitch", "curve": [[0, 0], [1, 12]] },
              { "name": "fade", "target": "FadeIn", "curve": [[0, 0], [1, 1]] },
              { "name": "fade", "target": "FadeOut", "curve": [[0, 0], [1, 1]] }
            ],
            "cues": {
              "low": { "clips": ["low"], "loop": true, "near": 2, "far": 10 },
              "high": { "clips": ["high"] }
            }
          } }
        }
        """;

    [Fact]
    public void Playbacks_of_one_source_sound_together_at_their_own_rates_until_they_end()
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, "high");
        source.Play("S", "low");
        Recording both = game.Listen(seconds: 0.5);
        Assert.Equal(0.5f, both.LevelAt(100), 0.01f);
        Assert.Equal(0.25f, both.LevelAt(2000), 0.01f);

        game.Run(seconds: 0.1);
        // The low tone is 0.6 seconds in and one second long, so this stretch runs across its loop
        // point. A gap or jump there would show as a step larger than the sine's own.
        Recording overTheSeam = game.Listen(seconds: 1);
        Assert.Equal(0f, overTheSeam.LevelAt(2000), 0.001f);
        Assert.InRange(overTheSeam.LargestStep, 0.005f, 0.007f);
        // 0.5, 0.1 and 1 second add up to 1.6, and the time counts in milliseconds within the
        // current lap.
        Assert.Equal(600, source.PlaybackTime);
    }

    [Fact]
    public void Statuses_advance_without_a_device_even_while_game_time_stands_still()
    {
        using var game = new HeadlessHost(options => options with { AudioOutput = new SilentOutput() });
        // Game time stands still from here on, so the sound can come to its end only if it is
        // advanced by real frame time.
        Time.Scale = 0f;
        SoundSource source = Start(game, "high");
        game.Run(seconds: 0.4);
        Assert.Equal(SoundStatus.Playing, source.Status);
        game.Run(seconds: 0.2);
        Assert.Equal(SoundStatus.PlayEnd, source.Status);
        // An unknown cue does not throw: it sets the Error status and logs one line with sheet and
        // cue, and Stop clears the status.
        source.Play("S", "none");
        Assert.Equal(SoundStatus.Error, source.Status);
        Assert.Contains("\"S/none\"", Assert.Single(game.Log.Errors));
        source.Stop();
        Assert.Equal(SoundStatus.Stop, source.Status);
    }

    [Fact]
    public void Pausing_and_stopping_make_no_click()
    {
        using var game = new HeadlessHost { FrameRate = 400 };
        SoundSource source = Start(game, "low");
        Recording heard = game.Speakers.Record(() =>
        {
            game.Step();
            source.IsPaused = true;
            game.Run(seconds: 0.1);
            // A frame is 2.5 milliseconds, so 5 is two frames: the one stepped before the pause
            // and one more. The rest of the 0.1 seconds adds nothing, and a paused source still
            // counts as Playing.
            Assert.Equal((SoundStatus.Playing, 5), (source.Status, source.PlaybackTime));
            source.IsPaused = false;
            game.Step(3);
            source.Owner.Destroy();
            game.Run(seconds: 0.1);
        });
        // Cutting the tone off at its peak would make a step of up to 0.5, so this small bound
        // holds only if pausing, resuming and destroying the owner are all smoothed.
        Assert.InRange(heard.LargestStep, 0.001f, 0.012f);
        Assert.Equal(0f, game.Listen(seconds: 0.1).Peak);
    }

    [Fact]
    public void A_source_s_control_wins_over_the_rack_s_and_bus_volumes_multiply()
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, "low");
        SoundSystem.SetRackControl(0, "level", 0.5f);
        SoundSystem.SetRackControl(1, "level", 0f);
        // The source listens to rack 0, so 0.5 × 0.5 gives 0.25, and the 0 set on rack 1 has no
        // effect.
        Assert.Equal(0.25f, Settled(game).Peak, 0.001f);

        source.SetControl("level", 0.8f);
        source.SetControl("pitch", 1f);
        SoundSystem.SetBusVolume("World", 0.5f);
        SoundSystem.SetBusVolume("Master", 0.5f);
        // The source's 0.8 replaces the rack's 0.5, and the two buses halve it twice: 0.5 × 0.8 ×
        // 0.5 × 0.5 = 0.1. The pitch curve gives 12 semitones, an octave, which moves the tone to
        // 200 Hz.
        Assert.Equal(0.1f, Settled(game).LevelAt(200), 0.001f);
    }

    [Fact]
    public void A_meter_reads_what_its_bus_hands_on_across_a_new_project_and_hears_every_start()
    {
        using var game = new HeadlessHost();
        // The meters are taken before Start puts a new project in place, so they have to follow
        // their bus by name into it.
        BusMeter effects = SoundSystem.Meter("Effects"), world = SoundSystem.Meter("World");
        List<string> started = [];
        SoundSystem.Started += (sheet, cue) => started.Add($"{sheet}/{cue}");
        SoundSource source = Start(game, "high");
        SoundSystem.SetBusVolume("Effects", 0.5f);
        SoundSystem.SetBusVolume("World", 0.5f);
        game.Run(seconds: 0.3);
        Assert.Equal(0.125f, effects.Peak, 0.005f);

        source.Play("S", "low");
        game.Run(seconds: 0.3);
        // The high tone ended 0.1 seconds before this reading, so its share of the peak has to be
        // held past its end.
        Assert.Equal((0.25f + 0.5f) * 0.5f, effects.Peak, 0.01f);
        // World comes after Effects and halves the level again, so a meter reads behind its own
        // bus's volume.
        Assert.Equal((0.25f + 0.5f) * 0.25f, world.Peak, 0.01f);
        Assert.InRange(world.Rms, world.Peak / 4f, world.Peak / 1.5f);
        Assert.Equal(["S/high", "S/low"], started);
        Assert.Equal(-6.02f, BusMeter.Decibels(0.5f), 0.01f);
    }

    [Fact]
    public void Fades_follow_their_control_and_a_stopped_sound_rings_out()
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, null);
        // Set before Play, so that it already shapes the start: a value of 1 makes both fades last
        // a second.
        source.SetControl("fade", 1f);
        source.Play("S", "low");
        // The recording stops halfway through the fade in, where the tone has reached half of 0.5.
        Assert.Equal(0.25f, game.Listen(seconds: 0.5).Peak, 0.01f);
        game.Run(seconds: 1);
        source.Stop();
        game.Run(seconds: 0.5);
        Assert.Equal(SoundStatus.Stop, source.Status);
        // The status turned to Stop at once, but half of the fade out is still to come. It begins
        // at half level, which is the peak here, and has run out before the final check.
        Assert.Equal(0.25f, game.Listen(seconds: 0.6).Peak, 0.01f);
        Assert.Equal(0f, game.Listen(seconds: 0.1).Peak);
    }

    [Fact]
    public void Snapshots_blend_volume_muffle_and_echo_and_the_empty_name_undoes_them()
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, "low");
        SoundSystem.ApplySnapshot("quiet", 1000);
        game.Run(seconds: 0.5);
        // Halfway through the 1000 milliseconds World's volume has gone from 1 to 0.6, and 0.5 ×
        // 0.6 is the loudest moment of what follows.
        Assert.Equal(0.3f, game.Listen(seconds: 0.6).Peak, 0.01f);

        SoundSystem.ApplySnapshot("wall", 0);
        source.Play("S", "high");
        Recording muffled = Settled(game);
        // "wall" does not mention volume, so World is back at full and the low tone nearly
        // untouched, while the muffling takes the high one from 0.25 to below 0.05.
        Assert.InRange(muffled.LevelAt(100), 0.45f, 0.5f);
        Assert.InRange(muffled.LevelAt(2000), 0.01f, 0.05f);

        SoundSystem.ApplySnapshot("hall", 0);
        game.Run(seconds: 0.5);
        source.Stop();
        // The source has been stopped, so what is heard is the echo, which must also die away
        // within the next two seconds.
        Assert.InRange(Settled(game).Peak, 0.01f, 0.5f);
        game.Run(seconds: 2);
        Assert.InRange(Settled(game).Peak, 0f, 0.001f);

        SoundSystem.ApplySnapshot("", 0);
        source.Play("S", "low");
        Assert.Equal(0.5f, Settled(game).Peak, 0.001f);
    }

    /// <summary>
    /// The cue is at full level up to 2 units and silent from 10. At 6, halfway between, it keeps a
    /// quarter: 0.5 × 0.25 = 0.125. Off to the right, the left side gets less, and a source in
    /// another region is silent even at no distance.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, 0.5f, 0.5f)]
    [InlineData(0, 6, true, 0.125f, 0.125f)]
    [InlineData(2, 0, true, 0.3f, 0.5f)]
    [InlineData(-11, 0, true, 0f, 0f)]
    [InlineData(0, 0, false, 0f, 0f)]
    public void A_positioned_source_is_heard_by_distance_side_and_region(
        float x, float y, bool isInRegion, float left, float right)
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, null);
        SoundRegion region = game.Add<SoundRegion>();
        region.Owner.AddComponent<SoundListener>();
        (source.IsPositioned, source.Region) = (true, isInRegion ? region : game.Add<SoundRegion>());
        source.Play("S", "low");
        // The depth of 10 must not count, since with it a source 2 units away would lie beyond the
        // far distance.
        source.Transform.Position = new Vector3(x, y, 10f);
        Recording heard = Settled(game);
        Assert.Equal(left, heard.LeftPeak, 0.001f);
        Assert.Equal(right, heard.RightPeak, 0.001f);
    }

    [Fact]
    public void A_pile_of_sounds_never_clips_and_mixes_without_allocating()
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, "low");
        // Play without a name starts the same cue again, so six tones of 0.5 would add up to 3 if
        // nothing held the mix below 1.
        for (int i = 0; i < 5; i++) source.Play();
        Assert.InRange(Settled(game).Peak, 0.9f, 1f);
        Assert.Equal(0, Garbage.Of(() => game.Run(seconds: 1)));
    }

    [Fact]
    public void A_start_makes_no_more_garbage_for_the_controls_that_its_project_sheet_and_cue_have()
    {
        using var game = new HeadlessHost();
        // The replacement opens the sheets with an extra one, "Bare", which has the same cue but
        // none of the controls of "S".
        SoundSource source = Start(game, null, Project.Replace("\"sheets\": {", """
            "sheets": { "Bare": { "bus": "Effects", "cues": { "high": { "clips": ["high"] } } },
            """));
        source.Volume = 0f;

        // Room for the starts below in the lists of playbacks and voices.
        for (int i = 0; i < 20; i++) source.Play("S", "high");
        long bare = Garbage.Of(() => source.Play("Bare", "high")), full = Garbage.Of(() => source.Play("S", "high"));
        Assert.Equal(bare, full);
        // A cue that was not found would log an error, so this shows that both measured starts
        // were real ones.
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_cue_started_again_once_the_last_has_ended_sounds_the_same_and_makes_nothing()
    {
        using var game = new HeadlessHost();
        SoundSource source = Start(game, null);

        // A loop that is stopped leaves its voice fading out, which the next start must not inherit.
        Recording Heard() => game.Speakers.Record(() =>
        {
            source.Play("S", "low");
            game.Run(seconds: 0.3);
            source.Stop();
            game.Run(seconds: 0.2);
        });

        Recording first = Heard();
        // Gives the first voice ample time to finish, so that the second run can take it up again.
        // The recordings are then compared sample by sample.
        game.Run(seconds: 5);
        Assert.Equal(first.Samples, Heard().Samples);
        Assert.Equal(0, Garbage.Of(() =>
        {
            source.Play("S", "high");
            game.Run(seconds: 0.6);
        }));
        Assert.Equal(SoundStatus.PlayEnd, source.Status);
    }

    [Fact]
    public void A_voice_that_the_mix_has_finished_is_not_started_again_while_the_game_still_holds_it()
    {
        var device = new DeviceOutput();
        using var game = new HeadlessHost(options => options with { AudioOutput = device });
        SoundSource first = Start(game, "high"), second = game.Add<SoundSource>();
        // A frame has to pass first, because Advance is what hands the mixer to the device.
        game.Step();

        // The device's thread mixes the first sound to its end before the game's next frame has heard of it.
        device.Render(seconds: 0.6);
        second.Play("S", "low");
        game.Step();
        // The second sound must not be given the finished voice that the first source still refers
        // to, or one of the two statuses would be wrong.
        Assert.Equal((SoundStatus.PlayEnd, SoundStatus.Playing), (first.Status, second.Status));
        Assert.Equal(0.5f, device.Render(seconds: 0.5).LevelAt(100), 0.01f);
    }

    /// <summary>
    /// Each row spells -0.5 and 0.5 in its own format, lowest byte first. Eight bits are unsigned
    /// around 128, so 40 is 64 - 128 = -64, and times 256 that is -16384. Encoding 3 marks floating
    /// point.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "40C0")]
    [InlineData(1, 24, "0000C0" + "000040")]
    [InlineData(1, 32, "000000C0" + "00000040")]
    [InlineData(3, 32, "000000BF" + "0000003F")]
    public void A_WAV_file_of_any_depth_is_decoded(byte encoding, byte bits, string samples)
    {
        byte[] data = Convert.FromHexString(samples);
        // Takes the 44-byte header of a valid file and then sets its encoding, bit depth and data
        // length. The data is at most 8 bytes, so the length fits the one byte written.
        byte[] file = [.. WaveFile.Write(new SoundClip([0f], 1, 8000))[..44], .. data];
        (file[20], file[34], file[40]) = (encoding, bits, (byte)data.Length);
        Assert.Equal([-16384, 16384], WaveFile.Read(file).Samples);
    }

    [Fact]
    public void An_Ogg_file_is_decoded()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles.Add("tone.ogg", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio/tone.ogg")));
        // Points the "high" cue at the Ogg clip, so the file is found and decoded through the same
        // path as a WAV clip.
        SoundSource source = Start(game, "high", Project.Replace("[\"high\"]", "[\"tone\"]"));
        Assert.Equal(0.5f, game.Listen(seconds: 0.2).LevelAt(440), 0.03f);
        game.Run(seconds: 0.1);
        Assert.Equal(SoundStatus.PlayEnd, source.Status);
    }

    [Theory]
    [InlineData("[\"high\"]", "[\"gone\"]", "sheets.S.cues.high.clips[0]: there is no SoundClip")]
    [InlineData("[\"high\"]", "[]", "sheets.S.cues.high: a cue needs")]
    [InlineData("[\"high\"]", "[\"cut\"]", "cut.wav: the WAV file is cut short")]
    [InlineData("[\"high\"]", "[\"junk\"]", "junk.ogg")]
    [InlineData("\"output\": \"World\"", "\"output\": \"Effects\"", "not listed before it")]
    public void Bad_sound_content_is_refused_by_name(string good, string bad, string message)
    {
        using var game = new HeadlessHost();
        // The header still promises the full length, but only the first 200 bytes are there.
        game.BuiltInFiles.Add("cut.wav", Recording.Tone(100, seconds: 0.1f)[..200]);
        game.BuiltInFiles["junk.ogg"] = "not a sound";
        var error = Assert.Throws<ContentException>(() => Start(game, null, Project.Replace(good, bad)));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The files must be registered before the project is loaded, because bad clips are refused
    /// during that load. A null cue leaves the source silent, for tests that set it up before
    /// playing.
    /// </summary>
    private static SoundSource Start(HeadlessHost game, string? cue, string project = Project)
    {
        game.BuiltInFiles.Add("low.wav", Recording.Tone(100, seconds: 1));
        // Its sample rate is set apart from the low tone's, so that a mix of the two shows whether
        // each keeps its own pitch.
        game.BuiltInFiles.Add("high.wav", Recording.Tone(2000, seconds: 0.5f, level: 0.25f, sampleRate: 32_000));
        game.BuiltInFiles["Test.sounds.json"] = project;
        SoundSystem.Project = AssetLibrary.BuiltIn.Load<SoundProject>("Test");
        var source = game.Add<SoundSource>();
        if (cue is not null) source.Play("S", cue);
        return source;
    }

    /// <summary>
    /// Lets 0.05 seconds go by unheard, so that volume changes which glide have arrived before the
    /// recording begins.
    /// </summary>
    private static Recording Settled(HeadlessHost game)
    {
        game.Run(seconds: 0.05);
        return game.Listen(seconds: 0.1);
    }

    /// <summary>An output that mixes when the test says, as a device's own thread would, between the game's frames.</summary>
    private sealed class DeviceOutput : IAudioOutput
    {
        private Mixer? _mixer;

        /// <summary>
        /// Only remembers the mixer and renders nothing, so sound moves on just when a test calls
        /// Render, which needs one game frame before it.
        /// </summary>
        public void Advance(Mixer mixer, double seconds) => _mixer = mixer;

        public Recording Render(double seconds)
        {
            // The count is in whole frames first and then times the channels, so the buffer never
            // ends in the middle of a frame.
            var samples = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
            _mixer!.Render(samples);
            return new Recording(samples);
        }
    }
}
