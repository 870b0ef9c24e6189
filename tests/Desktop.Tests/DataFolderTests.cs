using System.Diagnostics;
using Microsoft.AspNetCore.Http;

namespace Quillmere.Desktop.Tests;

/// <summary>What a player's data folder goes through: a kill in mid-download, two copies at once, no network.</summary>
public sealed class DataFolderTests : IDisposable
{
    // The launch, and then the scene that the scripts open first.
    private const string Start = """
        await KRLaunchState.Instance.IsLaunchComplete = true
        until Stage.ActiveScene.Name = Title within 30
        """;

    private static readonly Settings s_settings =
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_killed_download_a_second_copy_and_a_start_offline_lose_no_file()
    {
        string pack = s_settings.ResolvePath(s_settings.Require("content.location"));
        string[] published = [.. Directory.GetFiles(Path.Combine(pack, "files")).Select(Path.GetFileName).Order()!];
        string replay = _folder["start.replay"], data = _folder["data"], cache = Path.Combine(data, "content");
        await File.WriteAllTextAsync(replay, Start);

        using (var server = new LoopbackServer(context => Serve(context, pack)))
        {
            string[] arguments = ["--replay", replay, "--data", data, "--content", server.Url, "--shots", _folder.Path];
            using (Process killed = GameProcess.StartAndForget(arguments))
            {
                var watch = Stopwatch.StartNew();
                while (CachedCount(cache) < published.Length / 4)
                {
                    Assert.True(watch.Elapsed.TotalMinutes < 2 && !killed.HasExited, "The download never got going.");
                    await Task.Delay(20);
                }

                killed.Kill();
                await killed.WaitForExitAsync();
            }

            Assert.InRange(CachedCount(cache), 1, published.Length - 1);
            // The server stays slow, so that the copy that downloads is still at it when the other one starts.
            GameProcess[] copies = await Task.WhenAll(GameProcess.Run(arguments), GameProcess.Run(arguments));
            GameProcess second = Assert.Single(copies, copy => copy.ExitCode != 0);
            Assert.Equal(1, second.ExitCode);
            Assert.Equal(
                $"error: {Path.GetFullPath(data)}: the data folder is in use by another copy of the game",
                Assert.Single(second.Errors.Trim().Split('\n')));
            Assert.Single(copies, copy => copy.ExitCode == 0);
        }

        GameProcess offline = await GameProcess.Run(
            ["--replay", replay, "--data", data, "--content", "http://127.0.0.1:9", "--shots", _folder.Path]);
        Assert.True(offline.ExitCode == 0, offline.Output + offline.Errors);
        Assert.Contains("The game starts from the catalog that it kept", offline.Output + offline.Errors);

        // Every file is there under its own hash, and nothing else is.
        Assert.Equal(published, Directory.GetFiles(cache).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(cache), file =>
            Assert.Equal(Path.GetFileName(file), Catalog.HashOf(File.ReadAllBytes(file))));
    }

    private static int CachedCount(string cache) =>
        Directory.Exists(cache) ? Directory.GetFiles(cache).Count(file => Path.GetFileName(file).Length == 64) : 0;

    /// <summary>A static server that pauses in the middle of each file.</summary>
    private static async Task Serve(HttpContext context, string pack)
    {
        var file = new FileInfo(pack + context.Request.Path);
        if (!file.Exists)
        {
            await LoopbackServer.SendFile(context, pack);
            return;
        }

        byte[] bytes = await File.ReadAllBytesAsync(file.FullName);
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
        await context.Response.Body.FlushAsync();
        await Task.Delay(100);
        await context.Response.Body.WriteAsync(bytes.AsMemory(bytes.Length / 2));
    }
}
