using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Quillmere.Tests;

/// <summary>Whole starts of the game, one after another on the same data folder, against a real web server.</summary>
public sealed class HotUpdateTests : IDisposable
{
    private const string Scripts = "HotFix_Project.dll";
    private const string InitFailed = "初始化资源失败，请检查网络", DownloadFailed = "资源更新失败，请检查网络";

    // The scripts announce themselves with an event, and the second edition of them with another.
    private const string OldEvent = "Initialize", NewEvent = "Reinitiate";

    private static readonly byte[] s_art = [.. Enumerable.Range(0, 300_000).Select(i => (byte)(i % 251))];
    private static readonly byte[] s_oldScripts = TestScripts.Bytes;
    private static readonly byte[] s_newScripts = WithText(s_oldScripts, OldEvent, NewEvent);

    private readonly PublishedPack _pack = new();

    public HotUpdateTests() => Publish(s_oldScripts);

    private string NewScriptsPath => "/files/" + Catalog.HashOf(s_newScripts);

    public void Dispose() => _pack.Dispose();

    [Fact]
    public void A_changed_script_is_fetched_alone_and_runs_in_the_same_host()
    {
        Start first = Launch();
        Assert.Equal(OldEvent, first.Script);
        Assert.Equal(Hashes(s_art, s_oldScripts), _pack.Fetched);
        Assert.Equal(
            ["正在初始化资源......", "正在检查资源更新......", "正在更新资源......", "正在验证资源......", "正在初始化游戏......"],
            first.Tips.Except(["资源更新完毕"]));

        Publish(s_newScripts);
        Assert.Equal(NewEvent, Launch().Script);
        Assert.Equal(Hashes(s_newScripts), _pack.Fetched);
        Assert.Equal(Hashes(s_art, s_newScripts), CachedHashes());

        Start third = Launch();
        Assert.Equal(NewEvent, third.Script);
        Assert.Empty(_pack.Fetched);
        Assert.Equal(["正在检查资源更新......", "资源已是最新状态", "正在验证资源......"], third.Tips[1..4]);
    }

    [Theory]
    [InlineData("server down", InitFailed, "catalog: Connection refused")]
    [InlineData("catalog 404", InitFailed, "404")]
    [InlineData("catalog 500", InitFailed, "500")]
    [InlineData("catalog stalls", InitFailed, "the transfer stalled")]
    [InlineData("catalog flipped", InitFailed, "catalog: signature")]
    [InlineData("wrong key", InitFailed, "catalog: signature")]
    [InlineData("entry outside the cache", InitFailed, "sha256: expected 64 hexadecimal digits")]
    [InlineData("file 404", DownloadFailed, "404")]
    [InlineData("file 500", DownloadFailed, "500")]
    [InlineData("file stalls", DownloadFailed, "the transfer stalled")]
    [InlineData("file cut", DownloadFailed, "/files/")]
    [InlineData("file flipped", DownloadFailed, "HotFix_Project.dll: sha256")]
    [InlineData("file endless", DownloadFailed, "larger than it should be")]
    public void A_bad_update_ends_in_its_tip_harms_nothing_and_the_next_start_recovers(
        string fault, string tip, string reason)
    {
        Launch();
        Publish(s_newScripts);
        Break(fault);

        Start failed = Launch();
        Assert.Equal((tip, null, false), (failed.Tips[^1], failed.Script, failed.IsComplete));
        Assert.Contains(failed.Errors, error => error.Contains(reason));
        Assert.Equal(Hashes(s_art, s_oldScripts), CachedHashes());

        _pack.Restart();
        Assert.Equal(NewEvent, Launch().Script);
        Assert.Equal(Hashes(s_newScripts), _pack.Fetched);
    }

    [Fact]
    public void A_damaged_cache_is_never_used_and_is_mended_from_the_server()
    {
        Launch();
        string cached = Path.Combine(_pack.Cache, Catalog.HashOf(s_oldScripts));

        // These bytes would run, were they not checked.
        File.WriteAllBytes(cached, s_newScripts);
        _pack.Fault = context => context.Request.Path == "/catalog" ? null : LoopbackServer.SendStatus(context, 500);
        Assert.Equal(DownloadFailed, Launch().Tips[^1]);
        using (_pack.StartGame()) Assert.Null(ContentSystem.Load<TextAsset>(Scripts).WaitForCompletion());

        _pack.Fault = null;
        Assert.Equal(OldEvent, Launch().Script);
        Assert.Equal(Hashes(s_oldScripts), _pack.Fetched);

        File.WriteAllBytes(cached, s_newScripts);
        using (_pack.StartGame())
        {
            Assert.Equal(s_oldScripts, ContentSystem.Load<TextAsset>(Scripts).WaitForCompletion()?.Bytes);
        }
    }

    [Fact]
    public void A_cache_that_cannot_be_read_stops_the_start_at_the_measuring()
    {
        Launch();
        string cached = Path.Combine(_pack.Cache, Catalog.HashOf(s_art));
        using (File.Open(cached, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Start failed = Launch();
            Assert.Equal(("检查资源更新失败，请检查网络", false), (failed.Tips[^1], failed.IsComplete));
        }

        Assert.Equal(OldEvent, Launch().Script);
    }

    [Fact]
    public void What_a_kill_during_a_download_leaves_behind_is_not_used()
    {
        Launch();
        Publish(s_newScripts);
        _pack.Fault = OnPath(NewScriptsPath, context => LoopbackServer.SendHalf(context, s_newScripts, thenStall: true));

        string unfinished;
        string[] before = Directory.GetFiles(_pack.Cache);
        using (HeadlessHost game = _pack.StartGame())
        {
            ContentHandle download = ContentSystem.Download([Scripts]);
            game.WaitUntil(() => download.Progress > 0.4f);
            unfinished = Assert.Single(Directory.GetFiles(_pack.Cache).Except(before));
        }

        // A kill cleans up nothing, so the cache is put back to how it was in mid-transfer.
        File.WriteAllBytes(unfinished, s_newScripts[..(s_newScripts.Length / 2)]);

        _pack.Fault = null;
        Assert.Equal(NewEvent, Launch().Script);
        Assert.Equal(Hashes(s_newScripts), _pack.Fetched);
        Assert.Equal(Hashes(s_art, s_newScripts), CachedHashes());
    }

    [Theory]
    [InlineData("Misnamed.bin", "加载HotFixDll失败")]
    [InlineData(Scripts, "Load HotFixDll失败")]
    public void A_missing_or_garbage_assembly_is_logged_and_the_next_pack_mends_it(string address, string error)
    {
        _pack.Publish((address, s_art));
        Start failed = Launch();
        Assert.Equal((null, true), (failed.Script, failed.IsComplete));
        Assert.Contains(failed.Errors, line => line.StartsWith(error, StringComparison.Ordinal));

        Publish(s_newScripts);
        Assert.Equal(NewEvent, Launch().Script);
    }

    [Fact]
    public void The_stand_alone_screen_offers_a_newer_catalog_and_switches_to_it()
    {
        using HeadlessHost game = _pack.StartGame();
        ContentSystem.Initialize().WaitForCompletion();
        Publish(s_newScripts);
        Label status = game.Add<Label>();
        AssetCatalogUpdater screen = game.Add<AssetCatalogUpdater>(updater =>
            (updater.stateusText, updater.downLoad, updater.startUp) = (status, new("Download"), new("Start")));

        game.WaitUntil(() => status.Text is "有资源需要更新" or "跳转场景");
        Assert.Equal(("有资源需要更新", false), (status.Text, screen.startUp.IsActive));
        screen.StartDownLoad();
        game.WaitUntil(() => status.Text == "跳转场景");
        Assert.Equal(s_newScripts, ContentSystem.Load<TextAsset>(Scripts).WaitForCompletion()?.Bytes);
    }

    private static IEnumerable<string> Hashes(params byte[][] files) => files.Select(f => Catalog.HashOf(f)).Order();

    private static byte[] WithText(byte[] assembly, string text, string replacement)
    {
        byte[] changed = [.. assembly];
        Encoding.Unicode.GetBytes(replacement).CopyTo(changed, changed.IndexOf(Encoding.Unicode.GetBytes(text)));
        return changed;
    }

    private static byte[] Flipped(byte[] bytes) => [.. bytes[..^20], (byte)(bytes[^20] ^ 1), .. bytes[^19..]];

    private static Func<HttpContext, Task?> OnPath(string path, Func<HttpContext, Task> answer) =>
        context => context.Request.Path == path ? answer(context) : null;

    private void Publish(byte[] scripts) => _pack.Publish((Scripts, scripts), ("Art.bin", s_art));

    private IEnumerable<string> CachedHashes() => Hashes([.. Directory.GetFiles(_pack.Cache).Select(File.ReadAllBytes)]);

    private void Break(string fault)
    {
        if (fault == "server down") _pack.Server.Dispose();
        if (fault.EndsWith("stalls", StringComparison.Ordinal)) _pack.Settings["content.stallSeconds"] = "2";

        string path = fault.StartsWith("file", StringComparison.Ordinal) ? NewScriptsPath : "/catalog";
        byte[] sound = File.ReadAllBytes(_pack.Folder + path);
        using var strangersKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[] body = fault.Split(' ')[^1] switch
        {
            "flipped" => Flipped(sound),
            "endless" => [.. sound, .. s_art],
            "key" => Catalog.Read(sound, _pack.Key).Sign(strangersKey),
            "cache" => new Catalog([new(new AssetFile(Scripts), 2, "../stored-settings.json")]).Sign(_pack.Key),
            _ => sound,
        };
        _pack.Fault = OnPath(path, context => fault.Split(' ')[^1] switch
        {
            "404" => LoopbackServer.SendStatus(context, 404),
            "500" => LoopbackServer.SendStatus(context, 500),
            "stalls" => LoopbackServer.SendHalf(context, body, thenStall: true),
            "cut" => LoopbackServer.SendHalf(context, body, thenStall: false),
            _ => context.Response.Body.WriteAsync(body).AsTask(),
        });
    }

    /// <summary>Runs the launcher until the launch is complete, or well past a failure.</summary>
    private Start Launch()
    {
        using HeadlessHost game = _pack.StartGame();
        string? script = null;
        EventManager.Ins.AddListener(OldEvent, _ => script = OldEvent);
        EventManager.Ins.AddListener(NewEvent, _ => script = NewEvent);
        Scene scene = game.LoadScene("""
            { "objects": [{ "template": "UpdateScreen" }, { "components": [{ "$type": "KRLauncher" }] }] }
            """);
        Label tip = scene.Find("UpdateScreen/Progress/Tip")!.RequireComponent<Label>();

        List<string> tips = [];
        game.WaitUntil(() =>
        {
            if (tip.Text.Length > 0 && !tips.Contains(tip.Text)) tips.Add(tip.Text);
            return KRLaunchState.Instance.IsLaunchComplete || tip.Text.Contains("失败");
        });
        game.Run(seconds: 15);
        return new Start(script, KRLaunchState.Instance.IsLaunchComplete, tips, game.Log.Errors);
    }

    private sealed record Start(string? Script, bool IsComplete, List<string> Tips, IReadOnlyList<string> Errors);
}
