/*
 * Follows a picture through ImageLoader's sources: memory, the cache file on disk, then the
 * network. Each run starts a new HeadlessHost over the same data folder, so memory begins empty
 * while the disk cache persists, and the log lines tell which source answered. The failure cases
 * check that a bad answer yields null, one error and no cache folder.
 */
namespace Quillmere.Tests.Host;

public sealed class ImageLoaderTests
{
    [Fact]
    public void A_picture_is_fetched_once_and_again_only_when_its_cache_file_is_corrupt()
    {
        using var data = new TemporaryFolder();
        // The space, hash, percent sequence and non-ASCII letter would lead to a different path if
        // the folder were treated as an unescaped URL.
        string folder = data["a #1 %41 钟"];
        var original = new Picture(2, 1);
        original.SetPixel(1, 0, Color.White);
        byte[] png = original.EncodePng();
        using var server = new LoopbackServer(context => context.Response.Body.WriteAsync(png).AsTask());

        Assert.Equal(["成功从网络加载图片", "成功从内存加载图片"], LoadTwiceInANewRun());
        Assert.Equal(["成功从磁盘加载图片", "成功从内存加载图片"], LoadTwiceInANewRun());
        Assert.Single(server.Requests);

        string cached = $"{folder}/pics/{KRUtil.GetMD5(server.Url)}.png";
        // A PNG's signature and header chunk take 33 bytes, so 30 bytes end inside the header
        // chunk. The loader logs the failure, fetches again and rewrites the cache file in full.
        File.WriteAllBytes(cached, png[..30]);
        Assert.Matches("^ImageLoader下载图片失败: .*png.*成功从网络", string.Concat(LoadTwiceInANewRun()));
        Assert.Equal(png, File.ReadAllBytes(cached));

        IReadOnlyList<string> LoadTwiceInANewRun()
        {
            using var game = new HeadlessHost(options => options with { DataFolder = folder });
            Picture? picture = game.Await<Picture?>(done => ImageLoader.instance.LoadTexture(server.Url, done));
            Assert.Equal(original.Pixels, picture!.Pixels);
            // A hit in memory finishes within the first MoveNext, without waiting for a frame, and
            // hands back the same Picture object.
            Assert.False(ImageLoader.instance.LoadTexture(server.Url, again => Assert.Same(picture, again)).MoveNext());
            return game.Log.Lines;
        }
    }

    [Theory]
    [InlineData("404", "ImageLoader下载图片失败，Http错误: 404")]
    [InlineData("refused", "ImageLoader下载图片失败: ")]
    [InlineData("short", "ImageLoader下载图片失败: ")]
    [InlineData("garbage", "ImageLoader下载图片失败: ")]
    [InlineData("malformed", "ImageLoader下载图片失败: ")]
    public void A_failure_gives_nothing_and_caches_nothing(string fault, string error)
    {
        using var game = new HeadlessHost();
        using var bad = new BadServer();
        Assert.Null(game.Await<Picture?>(done => ImageLoader.instance.LoadTexture(bad[fault], done)));
        Assert.StartsWith(error, Assert.Single(game.Log.Errors));
        Assert.False(Directory.Exists(Application.DataFolder + "/pics"));
    }
}
