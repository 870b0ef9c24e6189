/*
 * Runs DownloadManager inside a headless game against loopback servers that answer, stall or fail.
 * Tests queue work through Start, which notes each callback's success flag in _outcomes, and then
 * step the game, because queued downloads begin only as frames pass. The tests judge a download by
 * three things: the flags, the log, and which files (the target or its .temp companion) are in the
 * temporary folder. xUnit builds a new instance for each case, so no game, folder or list of
 * outcomes is carried over.
 */
using GameDown;
using Microsoft.AspNetCore.Http;
using Quillmere.Net;

namespace Quillmere.Tests.Host;

public sealed class DownloadTests : IDisposable
{
    private readonly HeadlessHost _game = new();
    private readonly TemporaryFolder _folder = new();
    private readonly List<bool> _outcomes = [];
    private readonly DownloadManager _downloads;

    public DownloadTests() => _downloads = _game.Add<DownloadManager>();

    public void Dispose()
    {
        // The game goes first because its downloads write into the folder that is removed next.
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Requests_for_one_url_share_a_download_that_replaces_the_old_file()
    {
        byte[] body = new byte[1_300_000];
        new Random(1).NextBytes(body);
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(async context =>
        {
            await release.Task;
            // Only a request for the range from byte 0 gets the body. Any other request would end
            // with an empty answer, and the byte comparison at the end would fail.
            if (context.Request.Headers.Range == "bytes=0-") await context.Response.Body.WriteAsync(body);
        });
        AtomicFile.WriteText(_folder["in/file"], "old");

        // The first request writes its path with a backslash and has a callback that throws. It
        // must still share the download with the next two, and its exception must not keep their
        // callbacks from running. One of those joins before the first frame and the other after
        // it, while the server is still holding back its answer.
        _downloads.StartDownLoad(server.Url, _folder["in\\file"], (_, _) => throw new FormatException("careless"));
        Start(server.Url, "in/file");
        _game.Step();
        Start(server.Url, "in/file");
        _game.Step();
        release.SetResult();

        Assert.Equal([true, true], Outcomes());
        Assert.Single(_game.Log.TakeExceptions());
        Assert.Single(server.Requests);
        // Finding a single file in the folder also proves that no temporary file was left beside
        // the replaced one.
        Assert.Equal(body, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder["in"]))));
    }

    [Fact]
    public void One_starts_each_frame_high_first_and_the_sixth_waits_for_a_place()
    {
        using var bad = new BadServer();
        for (int i = 1; i <= 5; i++) Start($"{bad["silent"]}/{i}", $"{i}");
        Start(bad["silent"], "urgent", DownLoadPriority.High);

        _game.Step();
        Assert.Equal([_folder["urgent.temp"]], Directory.GetFiles(_folder.Path));
        // The urgent download took the first frame although it was queued last. Ten more frames
        // would be enough for all the others at one a frame, but only 1 to 4 start: with the
        // urgent one that makes five, and 5 has to wait.
        _game.Step(10);
        Assert.Equal((true, false), (File.Exists(_folder["4.temp"]), File.Exists(_folder["5.temp"])));

        // Stopping the urgent download frees its place, which 5 then takes. The stopped one
        // reports nothing, neither success nor failure, so _outcomes stays empty.
        _downloads.StopDownLoad([bad["silent"]]);
        _game.WaitUntil(() => _game.Log.Contains("Request Aborted!"));
        Assert.True(File.Exists(_folder["5.temp"]));
        Assert.Empty(_outcomes);
    }

    [Fact]
    public void A_stopped_download_can_be_started_again_at_once()
    {
        using var server = new LoopbackServer(context => context.Response.WriteAsync("new"));
        Start(server.Url, "file");
        _game.Step();
        _downloads.StopDownLoad([server.Url]);
        Start(server.Url, "file");
        // Two starts but one outcome: the stopped request never calls back, and its abort does not
        // spoil the new download of the same address to the same file.
        Assert.Equal([true], Outcomes());
        Assert.Equal("new", File.ReadAllText(_folder["file"]));
    }

    /// <summary>
    /// The flag tells whether file.temp survives the failure. It does after a refused connection,
    /// but not in the other cases.
    /// </summary>
    [Theory]
    [InlineData("refused", "Request Finished with Error! ", true)]
    [InlineData("short", "大小异常。实际大小：100", false)]
    [InlineData("404", "Status Code: 404-Not Found Message: status 404", false)]
    [InlineData("500", "Status Code: 500", false)]
    [InlineData("malformed", "no address", false)]
    public void A_failed_download_leaves_the_old_file(string fault, string logged, bool isTemporaryLeft)
    {
        using var bad = new BadServer();
        File.WriteAllText(_folder["file"], "old");
        Start(bad[fault], "file");
        Assert.Equal([false], Outcomes());
        Assert.Contains(logged, _game.Log.ToString());
        Assert.Equal(("old", isTemporaryLeft), (File.ReadAllText(_folder["file"]), File.Exists(_folder["file.temp"])));
    }

    [Theory]
    [InlineData("path")]
    [InlineData("file address")]
    public void Only_web_addresses_are_downloaded(string form)
    {
        // The source really exists, so a manager that accepted local addresses would succeed and
        // replace "old" with "local".
        File.WriteAllText(_folder["elsewhere"], "local");
        File.WriteAllText(_folder["file"], "old");
        Start(form == "path" ? _folder["elsewhere"] : WebTransfer.AddressOf(_folder["elsewhere"]), "file");
        Assert.Equal([false], Outcomes());
        Assert.Contains("is not a web address", _game.Log.ToString());
        Assert.Equal(("old", false), (File.ReadAllText(_folder["file"]), File.Exists(_folder["file.temp"])));
    }

    [Fact]
    public void A_server_that_never_finishes_its_greeting_times_out()
    {
        // Port 0 lets the system pick a free port. The listener never accepts or answers, so a TCP
        // connection can be made but the TLS handshake cannot finish; the connect timeout
        // therefore has to cover the handshake too.
        using var mute = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        mute.Start();
        Http.ConnectTimeout = TimeSpan.FromMilliseconds(100);
        Start($"https://{mute.LocalEndpoint}", "file");
        Assert.Equal([false], Outcomes());
        Assert.Equal(["Connection Timed Out!"], _game.Log.Warnings);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file.temp")]
    public void A_file_that_cannot_be_written_or_moved_is_a_failure(string obstacle)
    {
        using var server = new LoopbackServer(context => context.Response.WriteAsync("new"));
        // A directory occupies the name. At file.temp it blocks the writing, and at file it blocks
        // the final move.
        Directory.CreateDirectory(_folder[obstacle]);
        Start(server.Url, "file");
        Assert.Equal([false], Outcomes());
    }

    private void Start(string url, string file, DownLoadPriority priority = DownLoadPriority.Low) =>
        _downloads.StartDownLoad(url, _folder[file], (ok, _) => _outcomes.Add(ok), priority);

    private List<bool> Outcomes()
    {
        _game.WaitUntil(() => _outcomes.Count > 0);
        // The extra frames give a second, unwanted callback time to arrive, so that comparing the
        // whole list would reveal it.
        _game.Step(5);
        return _outcomes;
    }
}
