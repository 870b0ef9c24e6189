/*
 * Measures what a published pack still has to download, through AssetCatalogManager on a running
 * game. Init comes first, since Download throws without it. The answers arrive through callbacks,
 * so the test runs the game until they are there.
 */
using LaunchCheck;

namespace Quillmere.Tests;

public sealed class AssetCatalogManagerTests : IDisposable
{
    /// <summary>
    /// 3,000,000 bytes are about 2.86 times 1024 * 1024, which the log cuts down to 2MB.
    /// </summary>
    private static readonly byte[] s_big = new byte[3_000_000];

    private readonly PublishedPack _pack = new();

    public void Dispose() => _pack.Dispose();

    [Fact]
    public void The_pending_download_is_measured_over_the_keys_it_first_saw()
    {
        _pack.Publish(("Big.bin", s_big));
        using HeadlessHost game = _pack.StartGame();
        var manager = new AssetCatalogManager();
        Assert.Equal("Init方法未调用", Assert.Throws<InvalidOperationException>(() => manager.Download(null)).Message);
        Assert.DoesNotContain("下载资源", LaunchChecker.Instance.PrintCheckResult());

        bool? isInit = null;
        manager.Init(isSuccess => isInit = isSuccess);
        game.WaitUntil(() => isInit is not null);
        Assert.True(isInit);
        Assert.Equal((true, 3_000_000L), Measure());
        Assert.Contains("待更新资源大小:2MB", game.Log.Lines);

        // A newer catalog with one more file: the keys stay those of the first measuring.
        _pack.Publish(("Big.bin", s_big), ("Small.bin", new byte[1000]));
        List<string> newer = ContentSystem.CheckForCatalogUpdates().WaitForCompletion()!;
        ContentSystem.UpdateCatalogs(newer).WaitForCompletion();
        // The content system knows the new file by now, so the unchanged 3,000,000 below comes
        // from the keys the manager kept and not from an update that failed to arrive.
        Assert.Contains(ContentSystem.Locators, locator => locator.Keys.Contains("Small.bin"));
        Assert.Equal((true, 3_000_000L), Measure());

        (bool, long) Measure()
        {
            (bool, long)? measured = null;
            manager.GetDownloadSize((isSuccess, size) => measured = (isSuccess, size));
            game.WaitUntil(() => measured is not null);
            return measured!.Value;
        }
    }
}
