/*
 * Packs a tiny video recipe and checks the outcome, either by playing the packed clips in a
 * headless game or by reading the error. The tests write their sources with Write, then pack
 * through the Pack helper or, where the environment must differ, through the packer in a child
 * process. Sources, packs and keys live in one temporary folder, which xUnit has disposed after
 * each test case.
 */
using System.Diagnostics;
using Quillmere.Pack;

namespace Quillmere.Tests;

public sealed class VideoCookerTests : IDisposable
{
    private const string Recipe = """
        { "width": 64, "height": 36, "seconds": 1, "chord": [220],
          "layers": [{ "picture": "Art/Hill.svg", "repeats": true, "height": 0.5, "drift": 0.2 }] }
        """;

    /// <summary>
    /// The circle spans 0 to 40 both ways while the picture is only 20 high, so just its upper half
    /// shows.
    /// </summary>
    private const string Hill =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><circle r="20" cx="20" cy="20"/></svg>""";

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_recipe_makes_the_same_mp4_and_webm_every_time_and_they_play()
    {
        Write("Art/Hill.svg", Hill);
        Write("Videos/Hill.video.json", Recipe);
        Assert.StartsWith("3 files (2 cooked anew)", Pack("first"));
        // The second pack goes to a new folder and again reports two files cooked anew. Equal
        // hashes below therefore mean that encoding repeats exactly, not that an earlier result
        // was reused.
        Assert.StartsWith("3 files (2 cooked anew)", Pack("second"));
        Assert.Equal(Hashes("first"), Hashes("second"));

        // The test writes no keys itself: a.pub has to be there as a result of packing with a.key.
        var settings = new Settings
        {
            ["content.location"] = _folder["first"],
            ["content.publicKey"] = _folder["a.pub"],
        };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        foreach (string address in new[] { "Videos/Hill.mp4", "Videos/Hill.webm" })
        {
            VideoPlayer player = game.Add<VideoPlayer>(player =>
                player.Clip = ContentSystem.Load<VideoClip>(address).WaitForCompletion());
            game.WaitUntil(() => player.IsPlaying);
            // One second of video has to come out as 30 frames.
            Assert.Equal((64, 36, 30L), (player.Width, player.Height, player.FrameCount));
        }

        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("""{ "layers": [], "speed": 2 }""", "Videos/Hill.video.json: speed")]
    [InlineData("""{ "layers": [], "width": 63 }""", "Videos/Hill.video.json: width, height: expected even sizes")]
    [InlineData("""{ "layers": [{ "picture": "Art/None.svg" }] }""", "Videos/Hill.video.json: there is no source")]
    public void A_bad_recipe_is_named_with_its_field(string recipe, string error)
    {
        Write("Videos/Hill.video.json", recipe);
        // Only the start is compared, so the message must lead with the recipe's address, while
        // its end may change freely.
        Assert.StartsWith(error, Assert.Throws<ContentException>(() => Pack("pack")).Message);
    }

    [Fact]
    public void Without_ffmpeg_the_pack_names_the_recipe_and_what_it_needs()
    {
        Write("Art/Hill.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"/>""");
        Write("Videos/Hill.video.json", Recipe);
        // An empty folder as the child's whole PATH hides an installed ffmpeg. It is set for the
        // child only, so this process keeps its own.
        Directory.CreateDirectory(_folder["empty"]);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(Packer).Assembly.Location, _folder["sources"],
                "--pack", _folder["pack"], "--key", _folder["a.key"]])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = _folder["empty"];
        using Process pack = Process.Start(start)!;
        string said = pack.StandardOutput.ReadToEnd() + pack.StandardError.ReadToEnd();
        // Waiting comes after reading, because a child that is blocked on a full output pipe would
        // not exit.
        pack.WaitForExit();

        Assert.NotEqual(0, pack.ExitCode);
        Assert.Contains(
            "Videos/Hill.video.json: the ffmpeg program is needed to encode videos, and is not installed", said);
        // A failed pack must not leave a catalog behind.
        Assert.False(File.Exists(_folder["pack/catalog"]));
    }

    // Files in a pack are named by their hashes.
    private string[] Hashes(string folder) =>
        [.. Directory.GetFiles(_folder[folder + "/files"]).Select(Path.GetFileName).Order()!];

    private void Write(string address, string text) => AtomicFile.WriteText(_folder["sources/" + address], text);

    private string Pack(string folder) =>
        new Packer(_folder["sources"], _folder[folder]) { KeyFile = _folder["a.key"] }.Run();
}
