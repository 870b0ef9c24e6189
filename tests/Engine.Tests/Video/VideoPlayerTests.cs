/*
 * Plays short clips in a headless game and checks what a VideoPlayer shows, which events it
 * raises, what it logs and what it leaves behind. Add builds a player whose events are noted by
 * name in _events, and Shown names the colour of a pixel in its texture, which tells the red first
 * half of a clip from the blue second half. WaitUntil bridges the preparing, which is done by a
 * decoder outside the game clock, while Run moves that clock by a known time, so exact frame
 * numbers can be expected. xUnit makes a new instance for each case, so the host and the list
 * start fresh.
 */
namespace Quillmere.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly HeadlessHost _game;
    /// <summary>
    /// Filled in the order of the calls by the handlers that Add attaches, so a player made
    /// directly through _game.Add leaves it empty.
    /// </summary>
    private readonly List<string> _events = [];

    public VideoPlayerTests() => _game = new HeadlessHost();

    public void Dispose() => _game.Dispose();

    private static HeadlessGraphics Card => (HeadlessGraphics)Graphics.Device;

    [Theory]
    [InlineData("clip.mp4")]
    [InlineData("clip.webm")]
    public void Frames_follow_the_game_clock_through_a_pause_to_the_end(string name)
    {
        RawImage image = _game.Add<RawImage>();
        VideoPlayer player = Add(name, player =>
        {
            (player.RenderMode, player.TargetImage) = (VideoRenderMode.UIImage, image);
        });
        player.Prepare();
        _game.WaitUntil(() => player.IsPrepared);
        Assert.Same(player.Texture, image.Source);
        Assert.Equal((64, 36, 30, 30.0), (player.Width, player.Height, player.FrameCount, player.FrameRate));
        Assert.Equal((0L, "red"), (player.Frame, Shown(player)));
        // The clip's green box covers its top 18 rows, and it is found in row 35 here, so rows of
        // the texture count from the bottom.
        Assert.Equal("lime", Hue(Card.UploadedPixel(player.Texture!, 0, 35)));

        player.Play();
        _game.Run(seconds: 0.25);
        // 0.25 s at 30 frames a second is 7.5 frames, so frame 7 is showing. After 0.75 s it is
        // 22.5, so frame 22, past the change to blue at frame 15.
        Assert.Equal((7L, "red"), (player.Frame, Shown(player)));
        _game.Run(seconds: 0.5);
        Assert.Equal((22L, "blue"), (player.Frame, Shown(player)));

        player.Pause();
        _game.Run(seconds: 1);
        // The second spent paused does not count: the frame is still 22, and the next 0.3 s go on
        // from 0.75 s.
        Assert.Equal((22L, false, true), (player.Frame, player.IsPlaying, player.IsPaused));
        player.Play();
        _game.Run(seconds: 0.3);
        // 0.75 s and 0.3 s make 1.05 s, past the end, so the player rests on the last frame, 29,
        // with its time held at the clip's length.
        Assert.Equal((29L, false, 1.0), (player.Frame, player.IsPlaying, player.Time));

        player.Play();
        _game.WaitUntil(() => player.IsPlaying);
        Assert.Equal((0L, "red"), (player.Frame, Shown(player)));
        // The second "started" is the resume after the pause. Playing again from the end prepares
        // the clip anew, hence the second "prepared" and the wait before it plays.
        Assert.Equal(["prepared", "started", "started", "loop point", "prepared", "started"],
            _events.Where(e => e != "frame"));
        // Thirty frames of the whole pass and frame 0 of the second one.
        Assert.Equal(31, _events.Count(e => e == "frame"));
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void A_looping_clip_wraps_at_its_speed_and_stop_starts_it_again_from_the_beginning()
    {
        VideoPlayer player = Add("clip.mp4", player => (player.IsLooping, player.PlaybackSpeed) = (true, 2f));
        player.Play();
        _game.WaitUntil(() => player.IsPlaying);
        _game.Run(seconds: 1.25);
        // At double speed 1.25 s cover 2.5 s of the clip: two wraps and half a second more, which
        // is frame 15, the first blue one. The time is rounded because it need not come out at
        // exactly 0.5.
        Assert.Equal((15L, "blue", 0.5), (player.Frame, Shown(player), Math.Round(player.Time, 3)));
        Assert.Equal(2, _events.Count(e => e == "loop point"));

        player.Stop();
        // Stop gives up the prepared state too, with -1 for no frame, so the next Play has to
        // prepare again and the test waits for it.
        Assert.Equal((false, false, -1L), (player.IsPrepared, player.IsPlaying, player.Frame));
        player.Play();
        _game.WaitUntil(() => player.IsPlaying);
        Assert.Equal((0L, "red"), (player.Frame, Shown(player)));
        Assert.Empty(_game.Log.Errors);
    }

    [Theory]
    [InlineData("empty", "the file is empty")]
    [InlineData("unknown", "neither an MP4 nor a WebM file")]
    [InlineData("truncated", "bad.mp4")]
    [InlineData("damaged", "bad.mp4")]
    [InlineData("missing ffmpeg", "the ffmpeg program, which decodes videos, is not in")]
    public void A_clip_that_cannot_play_gives_one_error_naming_it_and_the_game_goes_on(string fault, string problem)
    {
        using var tools = new TemporaryFolder();
        // The tool folder is an option of the host, so this test makes its own beside _game and
        // reads that one's log. Being declared after the folder, the host is disposed before it.
        using var game = new HeadlessHost(options => fault == "missing ffmpeg"
            ? options with { VideoToolFolder = tools.Path }
            : options);
        byte[] bytes = fault switch
        {
            "empty" => [],
            "unknown" => "a note, not a video"u8.ToArray(),
            "truncated" => Clips.Mp4[..(Clips.Mp4.Length / 2)],
            "damaged" => Damaged(Clips.Mp4),
            _ => Clips.Mp4,
        };
        List<string> messages = [];
        // Nothing calls Play here: PlayOnAwake keeps its default, unlike in Add, and the player
        // starts by itself.
        VideoPlayer player = game.Add<VideoPlayer>(player =>
        {
            player.Clip = new VideoClip("Videos/bad.mp4", bytes);
            player.ErrorReceived += (source, message) => messages.Add(message);
        });

        game.WaitUntil(() => messages.Count > 0, realSeconds: 20);
        // Time for a second error to turn up, which Assert.Single would then catch.
        game.Run(seconds: 0.5);
        string error = Assert.Single(game.Log.Errors);
        Assert.Equal([error], messages);
        Assert.Contains("\"Videos/bad.mp4\"", error);
        Assert.Contains(problem, error);
        Assert.False(player.IsPlaying || player.IsPrepared);
        Assert.Equal((0, 0), Clips.Leftovers());
    }

    [Fact]
    public void A_clip_destroyed_while_it_plays_leaves_no_process_thread_or_texture()
    {
        var clip = new VideoClip("clip.mp4", Clips.Mp4);
        _game.Add<Camera>(camera => camera.Owner.Tag = Camera.MainTag);
        RawImage image = _game.Add<RawImage>();
        var target = new RenderTexture(32, 18);
        target.Clear(Color.Black);
        _game.Step();
        // Counted after the target is cleared and a step has run, so the scene's own textures are
        // in the baseline and one kept by a destroyed player would show as a difference.
        int textures = Card.TextureCount;
        // The wait depends on i % 3, the mode on i % 4 and the steps on i % 7. These repeat
        // together after 84 rounds, so a hundred rounds go through all their combinations.
        for (int i = 0; i < 100; i++)
        {
            // Some go before they are prepared, and half while they decode the sound as well.
            VideoPlayer player = _game.Add<VideoPlayer>(player =>
            {
                (player.Clip, player.IsLooping, player.TargetImage, player.TargetTexture) = (clip, true, image, target);
                player.AudioOutput = i % 2 == 0 ? VideoAudioOutput.Mixer : VideoAudioOutput.None;
                player.RenderMode = (VideoRenderMode)(i % 4);
            });
            if (i % 3 > 0) _game.WaitUntil(() => player.IsPlaying);
            _game.Draw();
            _game.Step(i % 7);
            player.Owner.DestroyNow();
            // Drawn at once, with no step between, so a draw that still relied on the destroyed
            // player would come to light in the log.
            _game.Draw();
        }

        Assert.Equal((0, 0), Clips.Leftovers());
        Assert.Equal(textures, Card.TextureCount);
        // A player in UIImage mode puts its texture into the image, so it has to take it out again
        // when it goes.
        Assert.Null(image.Source);
        Assert.Empty(_game.Log.TakeExceptions());
        Assert.Empty(_game.Log.Errors);
    }

    [Theory]
    [InlineData("while it prepares")]
    [InlineData("while it loops")]
    public void A_clip_unloaded_under_its_player_is_named_as_the_cause_and_leaves_nothing_behind(string when)
    {
        var clip = new VideoClip("Videos/gone.mp4", Clips.Mp4);
        List<string> messages = [];
        // It loops so that the clip cannot come to its own end before it is unloaded.
        VideoPlayer player = _game.Add<VideoPlayer>(player =>
        {
            (player.Clip, player.IsLooping) = (clip, true);
            player.ErrorReceived += (_, message) => messages.Add(message);
        });
        _game.Step();
        // The other case goes straight on after a single step, while the decoder is still getting
        // ready.
        if (when == "while it loops")
        {
            _game.WaitUntil(() => player.IsPlaying);
            _game.Run(seconds: 0.5);
        }

        clip.DestroyNow();
        _game.WaitUntil(() => messages.Count > 0, realSeconds: 20);
        _game.Run(seconds: 0.5);
        string error = Assert.Single(_game.Log.Errors);
        Assert.Equal([error], messages);
        Assert.Equal("The video \"Videos/gone.mp4\" on \"VideoPlayer\" cannot play: the clip was unloaded while it played.",
            error);
        Assert.False(player.IsPlaying);
        Assert.Equal((0, 0), Clips.Leftovers());
    }

    [Fact]
    public void Once_prepared_a_playing_clip_allocates_nothing_from_frame_to_frame()
    {
        VideoPlayer player = Add("clip.mp4", player => player.IsLooping = true);
        player.Play();
        _game.WaitUntil(() => player.IsPlaying);
        // Longer than the one-second clip, so the first wrap and whatever is allocated once are
        // over before the measuring starts.
        _game.Run(seconds: 1.5);
        Assert.Equal(0, Garbage.Of(() => _game.Run(seconds: 0.5)));
    }

    [Theory]
    [InlineData(VideoAudioOutput.Mixer, true)]
    [InlineData(VideoAudioOutput.None, false)]
    public void The_clips_own_sound_goes_through_the_mixer_unless_it_is_left_out(VideoAudioOutput output, bool isHeard)
    {
        VideoPlayer player = Add("clip.mp4", player => player.AudioOutput = output);
        player.Play();
        _game.WaitUntil(() => player.IsPlaying);
        Assert.Equal(isHeard, _game.Listen(seconds: 0.3).LevelAt(440) > 0.03f);
        player.Pause();
        // Lets the pause take effect before the listening starts.
        _game.Step();
        Assert.True(_game.Listen(seconds: 0.2).LevelAt(440) < 0.001f);
    }

    [Theory]
    [InlineData(VideoRenderMode.CameraBackPlane, "video, sprite")]
    [InlineData(VideoRenderMode.CameraFrontPlane, "sprite, video")]
    [InlineData(VideoRenderMode.RenderTexture, "video into the target, sprite")]
    public void The_picture_goes_behind_or_over_the_camera_or_into_a_render_texture(VideoRenderMode mode, string order)
    {
        var target = new RenderTexture(32, 18);
        _game.Add<Camera>(camera => camera.Owner.Tag = Camera.MainTag);
        _game.Add<SpriteRenderer>().Sprite = new Sprite(Picture.White, pixelsPerUnit: 1f);
        VideoPlayer player = Add("clip.mp4", player => (player.RenderMode, player.TargetTexture) = (mode, target));
        player.Play();
        _game.WaitUntil(() => player.IsPlaying);

        // A new picture comes every other frame.
        List<RecordedDraw> draws = _game.Draw();
        if (!draws.Exists(draw => draw.Texture == player.Texture)) draws = _game.Draw();
        // Draws of neither the video nor the sprite get an empty name and are dropped below, so
        // the order compared is that of these two alone. Whatever is drawn later lies on top.
        string Describe(RecordedDraw draw) => draw.Texture == player.Texture
            ? draw.Target == target.Handle ? "video into the target" : "video"
            : draw.Texture == Picture.White ? "sprite" : "";
        Assert.Equal(order, string.Join(", ", draws.Select(Describe).Where(name => name.Length > 0)));
    }

    /// <summary>
    /// The name's ending picks the clip. setUp runs last, so a test can override the defaults given
    /// here, such as the silence.
    /// </summary>
    private VideoPlayer Add(string name, Action<VideoPlayer> setUp) => _game.Add<VideoPlayer>(player =>
    {
        player.Clip = new VideoClip(name, name.EndsWith(".mp4", StringComparison.Ordinal) ? Clips.Mp4 : Clips.WebM);
        player.PlayOnAwake = false;
        player.AudioOutput = VideoAudioOutput.None;
        player.Prepared += _ => _events.Add("prepared");
        player.Started += _ => _events.Add("started");
        player.LoopPointReached += _ => _events.Add("loop point");
        player.FrameReady += _ => _events.Add("frame");
        setUp(player);
    });

    /// <summary>
    /// Pixel (0, 0) is in the bottom row, outside the green half, so it changes from red to blue at
    /// half time.
    /// </summary>
    private static string Shown(VideoPlayer player) => Hue(Card.UploadedPixel(player.Texture!, 0, 0));

    /// <summary>
    /// The bounds are loose because lossy coding shifts the colours a little. A colour that fits
    /// none is returned as its own text, so a failed comparison shows it.
    /// </summary>
    private static string Hue(Color color) => color switch
    {
        { R: > 0.8f, G: < 0.2f, B: < 0.2f } => "red",
        { R: < 0.2f, G: > 0.8f, B: < 0.2f } => "lime",
        { R: < 0.2f, G: < 0.2f, B: > 0.8f } => "blue",
        _ => color.ToString(),
    };

    // Its header is whole, so it is found to be a video, but the pictures after it are noise.
    private static byte[] Damaged(byte[] clip)
    {
        // Clips hands out the same array to all its callers, so noise written into it would spoil
        // the clip for other tests.
        byte[] copy = [.. clip];
        // The fixed seed gives the same damage on each run.
        var noise = new Random(7);
        for (int i = copy.Length / 4; i < copy.Length; i++) copy[i] = (byte)noise.Next(256);
        return copy;
    }
}
