/*
 * Loads a picture as a routine and hands it to a callback, trying the cheapest source first.
 * LoadTexture looks in texturePool, then sends the cache file and, failing that, the URL through
 * the same DownloadTexture and Decode path. A picture from either goes into the pool, and one from
 * the network is also written to disk for later runs. Failures are logged and not remembered, so
 * the next call tries again.
 */
using System.Collections;
using Quillmere.Net;

namespace Quillmere.Host;

/// <summary>Fetches pictures by URL: from memory, else a cache on disk that never expires, else the network.</summary>
public class ImageLoader
{
    private readonly Dictionary<string, Picture> texturePool = [];

    public static ImageLoader instance => field ??= new ImageLoader();

    /// <summary>The callback gets null if the picture is nowhere to be had.</summary>
    public IEnumerator LoadTexture(string url, Action<Picture?>? onComplete = null)
    {
        Picture? texture = texturePool.GetValueOrDefault(url);
        // A pooled picture may have been destroyed since, so being in the pool is not enough.
        if (texture.IsAlive())
        {
            KRLoger.Log("成功从内存加载图片");
            onComplete?.Invoke(texture);
            yield break;
        }

        // A destroyed picture is still a non-null reference. Left in place with no cache file, it
        // would pass for a disk hit, skip the network and reach the callback.
        texture = null;
        string cached = CacheFileOf(url);
        if (File.Exists(cached)) yield return DownloadTexture(WebTransfer.AddressOf(cached), found => texture = found);
        bool isCached = texture is not null;
        // Also reached when the cache file exists but does not decode; the save below then
        // replaces it.
        if (!isCached) yield return DownloadTexture(url, found => texture = found);

        if (texture is not null)
        {
            texturePool[url] = texture;
            KRLoger.Log(isCached ? "成功从磁盘加载图片" : "成功从网络加载图片");

            // Before the callback, which may draw on the picture.
            if (!isCached) SaveTexture(url, texture);
        }

        onComplete?.Invoke(texture);
    }

    /// <summary>
    /// Hashing gives a name of fixed length without the slashes and other URL characters that a
    /// file name cannot hold.
    /// </summary>
    private static string CacheFileOf(string url) => $"{Application.DataFolder}/pics/{KRUtil.GetMD5(url)}.png";

    private static IEnumerator DownloadTexture(string url, Action<Picture?> onComplete)
    {
        WebTransfer request = WebTransfer.To(url).Send();
        yield return request;
        onComplete(Decode(request));
    }

    private static Picture? Decode(WebTransfer request)
    {
        string? failure = request.Failure;
        try
        {
            if (request.Answer is { IsSuccess: true } answer) return PictureCodec.Decode(answer.Bytes);
        }
        catch (FormatException exception)
        {
            // Bytes that are no picture can come with a successful answer, so the decoder's
            // message takes the place of the transfer's.
            failure = $"{request.Url}: {exception.Message}";
        }

        KRLoger.LogError(request.Answer is { IsSuccess: false, StatusCode: var code }
            ? "ImageLoader下载图片失败，Http错误: " + code
            : "ImageLoader下载图片失败: " + failure);
        return null;
    }

    private static void SaveTexture(string url, Picture texture)
    {
        try
        {
            // Stored as PNG whatever format was served. A failed write is only logged, and the
            // caller still gets the picture.
            AtomicFile.WriteBytes(CacheFileOf(url), texture.EncodePng());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            KRLoger.LogError("ImageLoader保存图片文件失败.\n" + exception);
        }
    }
}
