/*
 * Publishes a signed catalog with a scripts assembly and an art file, starts the game against it
 * and checks what was run, shown, logged, fetched and cached. Launch is one whole start and
 * returns its record, while _pack keeps the server and the cache between starts. Most fault tests
 * go through Launch, Publish, Break and Launch again: the first start fills the cache, and Break
 * takes its bytes from the published folder. Restart brings back a sound server.
 */
using System.Globalization;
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
    /// <summary>
    /// Has to be declared after s_oldScripts, because static fields are set in the order of the
    /// text. Both event names have ten letters, which keeps the assembly's layout as it was.
    /// </summary>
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
        // The old scripts are gone from the cache, and the art was kept without being fetched
        // again.
        Assert.Equal(Hashes(s_art, s_newScripts), CachedHashes());

        Start third = Launch();
        Assert.Equal(NewEvent, third.Script);
        Assert.Empty(_pack.Fetched);
        Assert.Equal(["正在检查资源更新......", "资源已是最新状态", "正在验证资源......"], third.Tips[1..4]);
    }

    [Theory]
    [InlineData("server down", "catalog: Connection refused")]
    [InlineData("catalog 404", "404")]
    [InlineData("catalog 500", "500")]
    [InlineData("catalog stalls", "the transfer stalled")]
    [InlineData("catalog flipped", "catalog: signature")]
    [InlineData("wrong key", "catalog: signature")]
    [InlineData("entry outside the cache", "sha256: expected 64 hexadecimal digits")]
    [InlineData("catalog redirected", "(from the setting content.location) redirects to http://192.0.2.1/catalog")]
    public void Without_a_good_catalog_the_game_starts_from_the_kept_one(string fault, string reason)
    {
        // Keeps a good catalog and both files, without which there would be nothing to fall back
        // on.
        Launch();
        Publish(s_newScripts);
        Break(fault);

        Start offline = Launch();
        Assert.Equal(
            (OldEvent, true, "正在初始化游戏......"), (offline.Script, offline.IsComplete, offline.Tips[^1]));
        Assert.Contains("资源已是最新状态", offline.Tips);
        Assert.Contains(offline.Warnings, line => line.Contains(reason) && line.Contains("content.catalog"));
        Assert.Empty(_pack.Fetched);

        // The refused catalog must not have spoiled anything: with a sound server, the same cache
        // takes the update.
        _pack.Restart();
        Assert.Equal(NewEvent, Launch().Script);
        Assert.Equal(Hashes(s_art, s_newScripts), CachedHashes());
    }

    [Fact]
    public void With_nothing_good_to_start_from_the_failure_tips_stay()
    {
        // The address carries a name and a password. The log must show *** in their place, which
        // the checks after this start confirm.
        _pack.Settings["content.location"] = _pack.Server.Url.Replace("://", "://wren:hush@");
        _pack.Server.Dispose();
        Start first = Launch();
        Assert.Equal((InitFailed, false), (first.Tips[^1], first.IsComplete));
        Assert.Contains(first.Errors, error => error.Contains("http://***@127.0.0.1:") && error.Contains("refused"));
        Assert.DoesNotContain("hush", string.Join('\n', first.Errors.Concat(first.Warnings)));

        // A cache that has lost a file since its catalog was kept needs the server.
        _pack.Restart();
        Launch();
        // The kept catalog still lists this file, so the start gets past the catalog and fails at
        // the download.
        File.Delete(Path.Combine(_pack.Cache, Catalog.HashOf(s_art)));
        _pack.Server.Dispose();
        Start lost = Launch();
        Assert.Equal((DownloadFailed, false), (lost.Tips[^1], lost.IsComplete));
        Assert.Contains(lost.Errors, error => error.Contains("/files/" + Catalog.HashOf(s_art)));
    }

    [Theory]
    [InlineData("file 404", "404")]
    [InlineData("file 500", "500")]
    [InlineData("file stalls", "the transfer stalled")]
    [InlineData("file trickles", "content.transferSeconds")]
    [InlineData("file cut", "/files/")]
    [InlineData("file flipped", "HotFix_Project.dll: sha256")]
    [InlineData("file endless", "larger than it should be")]
    public void A_bad_update_ends_in_its_tip_harms_nothing_and_the_next_start_recovers(string fault, string reason)
    {
        Launch();
        Publish(s_newScripts);
        Break(fault);

        Start failed = Launch();
        // Unlike a bad catalog, a bad file does not lead to a start from the old pack: no script
        // runs, although the old files are still whole in the cache.
        Assert.Equal((DownloadFailed, null, false), (failed.Tips[^1], failed.Script, failed.IsComplete));
        Assert.Contains(failed.Errors, error => error.Contains(reason));
        Assert.Equal(Hashes(s_art, s_oldScripts), CachedHashes());

        _pack.Restart();
        Assert.Equal(NewEvent, Launch().Script);
        Assert.Equal(Hashes(s_newScripts), _pack.Fetched);
    }

    [Theory]
    [InlineData("file 502")]
    [InlineData("file 503")]
    [InlineData("file 504")]
    [InlineData("file reset")]
    [InlineData("catalog reset")]
    public void A_dropped_connection_or_a_busy_server_is_tried_again(string fault)
    {
        Launch();
        Publish(s_newScripts);
        // Two requests fail and the third is answered, so there are two warnings and then a normal
        // start.
        Break(fault, times: 2);

        Start second = Launch();
        Assert.Equal((NewEvent, true), (second.Script, second.IsComplete));
        Assert.Equal(2, second.Warnings.Count(line => line.EndsWith("Trying again.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_redirection_that_never_ends_fails_the_update_without_trying_again()
    {
        Launch();
        Publish(s_newScripts);
        // The file redirects to its own path, so the limit of 10 is what ends it. That counts as
        // final, unlike the dropped connections that are tried again.
        Break("file loops");

        Start failed = Launch();
        Assert.Equal((DownloadFailed, false), (failed.Tips[^1], failed.IsComplete));
        Assert.Contains(failed.Errors, error => error.Contains($"{NewScriptsPath}: more than 10 redirections"));
        Assert.DoesNotContain(failed.Warnings, line => line.EndsWith("Trying again.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_cache_is_never_used_and_is_mended_from_the_server()
    {
        Launch();
        string cached = Path.Combine(_pack.Cache, Catalog.HashOf(s_oldScripts));

        // These bytes would run, were they not checked.
        File.WriteAllBytes(cached, s_newScripts);
        // The catalog still comes through, so the trouble lies in the file: its bytes do not match
        // the hash it is named by, and the server will not replace it.
        _pack.Fault = context => context.Request.Path == "/catalog" ? null : LoopbackServer.SendStatus(context, 500);
        Assert.Equal(DownloadFailed, Launch().Tips[^1]);
        using (_pack.StartGame()) Assert.Null(ContentSystem.Load<TextAsset>(Scripts).WaitForCompletion());

        _pack.Fault = null;
        Assert.Equal(OldEvent, Launch().Script);
        Assert.Equal(Hashes(s_oldScripts), _pack.Fetched);

        File.WriteAllBytes(cached, s_newScripts);
        // No launcher runs here; the load itself has to notice the damage and fetch the right
        // bytes.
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
        // Held open without sharing, the file cannot be read, which is not treated like a missing
        // or damaged one: the start fails while it checks for updates. Once the file is free, the
        // next start is normal, with no repair by the test.
        using (File.Open(cached, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Start failed = Launch();
            Assert.Equal(("检查资源更新失败，请检查网络", false), (failed.Tips[^1], failed.IsComplete));
        }

        Assert.Equal(OldEvent, Launch().Script);
    }

    [Theory]
    [InlineData("a file for the cache")]
    [InlineData("a folder for a cached file")]
    [InlineData("a folder for the kept catalog")]
    public void What_stands_in_the_caches_way_is_set_aside_and_fetched_again(string wrong)
    {
        Launch();
        string path = wrong switch
        {
            "a file for the cache" => _pack.Cache,
            "a folder for a cached file" => Path.Combine(_pack.Cache, Catalog.HashOf(s_art)),
            _ => Path.GetFullPath(Path.Combine(_pack.Cache, "..", "content.catalog")),
        };
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
        // The inner folder keeps the wrong folder from being empty, so a delete that is not
        // recursive could not clear it.
        if (wrong.StartsWith("a file", StringComparison.Ordinal)) File.WriteAllText(path, "");
        else Directory.CreateDirectory(Path.Combine(path, "inside"));

        Start mended = Launch();
        Assert.Equal((OldEvent, true), (mended.Script, mended.IsComplete));
        Assert.Contains(mended.Warnings, line => line.Contains($"It was set aside as {path}.unreadable-1"));
        Assert.True(Path.Exists(path + ".unreadable-1"));

        // With the server gone, this start succeeds only if the catalog and the files were stored
        // again.
        _pack.Server.Dispose();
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
            // Half the bytes arrive and the rest never do, so the progress passes 0.4 and the
            // unfinished file can be caught in the cache.
            game.WaitUntil(() => download.Progress > 0.4f);
            unfinished = Assert.Single(Directory.GetFiles(_pack.Cache).Except(before));
        }

        // A kill cleans up nothing, so the cache is put back to how it was in mid-transfer.
        File.WriteAllBytes(unfinished, s_newScripts[..(s_newScripts.Length / 2)]);

        _pack.Fault = null;
        Assert.Equal(NewEvent, Launch().Script);
        // The scripts are requested again, and the half file is no longer among the cached ones.
        Assert.Equal(Hashes(s_newScripts), _pack.Fetched);
        Assert.Equal(Hashes(s_art, s_newScripts), CachedHashes());
    }

    [Theory]
    [InlineData("Misnamed.bin", "加载HotFixDll失败")]
    [InlineData(Scripts, "Load HotFixDll失败")]
    public void A_missing_or_garbage_assembly_is_logged_and_the_next_pack_mends_it(string address, string error)
    {
        // Replaces the whole pack by one file: either the scripts' address is missing, or it holds
        // bytes that are no assembly. The launch completes in both cases, but without a script.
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
        // Published after Initialize, so the running game has the older catalog and can find a
        // newer one.
        Publish(s_newScripts);
        Label status = game.Add<Label>();
        AssetCatalogUpdater screen = game.Add<AssetCatalogUpdater>(updater =>
            (updater.stateusText, updater.downLoad, updater.startUp) = (status, new("Download"), new("Start")));

        // Waiting for either text lets a wrong outcome fail at the next check instead of in the
        // wait.
        game.WaitUntil(() => status.Text is "有资源需要更新" or "跳转场景");
        Assert.Equal(("有资源需要更新", false), (status.Text, screen.startUp.IsActive));
        screen.StartDownLoad();
        game.WaitUntil(() => status.Text == "跳转场景");
        Assert.Equal(s_newScripts, ContentSystem.Load<TextAsset>(Scripts).WaitForCompletion()?.Bytes);
    }

    /// <summary>
    /// Sorted, so that the order of fetching or of listing a folder does not matter.
    /// </summary>
    private static IEnumerable<string> Hashes(params byte[][] files) => files.Select(f => Catalog.HashOf(f)).Order();

    private static byte[] WithText(byte[] assembly, string text, string replacement)
    {
        byte[] changed = [.. assembly];
        // An assembly keeps its string literals in UTF-16. If the text is not found, the index is
        // -1 and CopyTo throws, so a failed search cannot go unnoticed.
        Encoding.Unicode.GetBytes(replacement).CopyTo(changed, changed.IndexOf(Encoding.Unicode.GetBytes(text)));
        return changed;
    }

    /// <summary>
    /// Turns over the lowest bit of the twentieth byte from the end. The length stays the same, so
    /// a check of the size cannot catch it.
    /// </summary>
    private static byte[] Flipped(byte[] bytes) => [.. bytes[..^20], (byte)(bytes[^20] ^ 1), .. bytes[^19..]];

    private static Func<HttpContext, Task?> OnPath(string path, Func<HttpContext, Task?> answer) =>
        context => context.Request.Path == path ? answer(context) : null;

    private void Publish(byte[] scripts) => _pack.Publish((Scripts, scripts), ("Art.bin", s_art));

    /// <summary>
    /// Hashes the contents instead of reading the file names, so a damaged file under the right
    /// name shows.
    /// </summary>
    private IEnumerable<string> CachedHashes() => Hashes([.. Directory.GetFiles(_pack.Cache).Select(File.ReadAllBytes)]);

    /// <param name="times">How many requests fail; after them, the server answers as it should.</param>
    private void Break(string fault, int times = int.MaxValue)
    {
        if (fault == "server down") _pack.Server.Dispose();
        if (fault.EndsWith("stalls", StringComparison.Ordinal)) _pack.Settings["content.stallSeconds"] = "2";
        // A byte each half second never pauses for a whole second, so the limit of 2 seconds on
        // the transfer has to end it.
        if (fault.EndsWith("trickles", StringComparison.Ordinal))
        {
            (_pack.Settings["content.stallSeconds"], _pack.Settings["content.transferSeconds"]) = ("1", "2");
        }

        string path = fault.StartsWith("file", StringComparison.Ordinal) ? NewScriptsPath : "/catalog";
        byte[] sound = File.ReadAllBytes(_pack.Folder + path);
        using var strangersKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The last word chooses the bytes. "key" gives a sound catalog signed by a stranger;
        // "cache" gives one with the right signature but a path out of the cache where the hash
        // belongs, so the signature cannot catch it.
        byte[] body = fault.Split(' ')[^1] switch
        {
            "flipped" => Flipped(sound),
            "endless" => [.. sound, .. s_art],
            "key" => Catalog.Read(sound, _pack.Key).Sign(strangersKey),
            "cache" => new Catalog([new(new AssetFile(Scripts), 2, "../stored-settings.json")]).Sign(_pack.Key),
            _ => sound,
        };
        int failures = 0;
        // Counts the requests to this path, which may overlap. With times at 2, the third gets
        // null and so the server's normal answer.
        _pack.Fault = OnPath(path, context => Interlocked.Increment(ref failures) > times ? null : Answer(context));

        Task Answer(HttpContext context) => fault.Split(' ')[^1] switch
        {
            "404" or "500" or "502" or "503" or "504" =>
                LoopbackServer.SendStatus(context, int.Parse(fault[^3..], CultureInfo.InvariantCulture)),
            "stalls" => LoopbackServer.SendHalf(context, body, thenStall: true),
            "trickles" => Trickle(context, body),
            "cut" => LoopbackServer.SendHalf(context, body, thenStall: false),
            "reset" => Reset(context, body),
            "redirected" => Redirect(context, "http://192.0.2.1/catalog"),
            "loops" => Redirect(context, path),
            _ => context.Response.Body.WriteAsync(body).AsTask(),
        };
    }

    private static async Task Trickle(HttpContext context, byte[] body)
    {
        context.Response.ContentLength = body.Length;
        foreach (byte next in body)
        {
            await context.Response.Body.WriteAsync(new[] { next }, context.RequestAborted);
            // Without a flush the bytes could gather in a buffer and arrive together.
            await context.Response.Body.FlushAsync(context.RequestAborted);
            await Task.Delay(500, context.RequestAborted);
        }
    }

    private static Task Redirect(HttpContext context, string to)
    {
        context.Response.Redirect(to);
        return Task.CompletedTask;
    }

    /// <summary>Sends half, and then drops the connection as a server that goes away does.</summary>
    private static async Task Reset(HttpContext context, byte[] body)
    {
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
        // Sends the half on its way first, since Abort may drop what is still buffered.
        await context.Response.Body.FlushAsync();
        context.Abort();
    }

    /// <summary>Runs the launcher until the launch is complete, or well past a failure.</summary>
    private Start Launch()
    {
        using HeadlessHost game = _pack.StartGame();
        string? script = null;
        // Listens before the scene is loaded, so that an early announcement is not missed.
        EventManager.Ins.AddListener(OldEvent, _ => script = OldEvent);
        EventManager.Ins.AddListener(NewEvent, _ => script = NewEvent);
        Scene scene = game.LoadScene("""
            { "objects": [{ "template": "UpdateScreen" }, { "components": [{ "$type": "KRLauncher" }] }] }
            """);
        Label tip = scene.Find("UpdateScreen/Progress/Tip")!.RequireComponent<Label>();

        List<string> tips = [];
        game.WaitUntil(() =>
        {
            // Keeps each text once, in the order of its first sight, so Tips[^1] is the last new
            // one. A tip that comes and goes between two looks is not recorded.
            if (tip.Text.Length > 0 && !tips.Contains(tip.Text)) tips.Add(tip.Text);
            return KRLaunchState.Instance.IsLaunchComplete || tip.Text.Contains("失败");
        });
        // Leaves time for something late, such as a script that runs after a failure, to show in
        // the record.
        game.Run(seconds: 15);
        return new Start(script, KRLaunchState.Instance.IsLaunchComplete, tips, game.Log.Errors, game.Log.Warnings);
    }

    /// <summary>
    /// Script is null if neither edition announced itself.
    /// </summary>
    private sealed record Start(
        string? Script, bool IsComplete, List<string> Tips, IReadOnlyList<string> Errors,
        IReadOnlyList<string> Warnings);
}
