using System.Collections;
using Quillmere.Net;

namespace YB;

/// <summary>Opens bundles wherever they are. One that cannot be had logs an error, and comes back null.</summary>
public static class AssetsBundleLoadingTool
{
    private const string c_folder = "Bundles/";

    public static void AssetsBundleUnLoad(ContentBundle bundle, bool unloadAll) => bundle.Unload(unloadAll);

    private static string InPackage(string bundleName, string folder) =>
        $"{Application.StreamingFolder}/{folder}{bundleName}";

    private static string InData(string bundleName, string folder) =>
        $"{Application.DataFolder}/{folder}{bundleName}";

    private static IEnumerator InBackground(Func<ContentBundle> open, Action<ContentBundle?> callback)
    {
        Task<ContentBundle> opening = Task.Run(open);
        yield return Wait.Until(() => opening.IsCompleted);
        callback(Attempt.OrLog(opening.GetAwaiter().GetResult));
    }

    /// <summary>Bundles that were shipped with the program, or lie in the data folder.</summary>
    public static class PathLoading
    {
        public static ContentBundle? LoadFromStreamingAssetsPath(string bundleName, string folder = c_folder) =>
            Attempt.OrLog(() => ContentBundle.FromFile(InPackage(bundleName, folder)));

        public static ContentBundle? LoadFromPersistantDataPath(string bundleName, string folder = c_folder) =>
            Attempt.OrLog(() => ContentBundle.FromFile(InData(bundleName, folder)));

        public static IEnumerator LoadFromStreamingAssetsPathAsync(
            string bundleName, Action<ContentBundle?> callback, string folder = c_folder) =>
            InBackground(() => ContentBundle.FromFile(InPackage(bundleName, folder)), callback);

        public static IEnumerator LoadFromPersistantDataPathAsync(
            string bundleName, Action<ContentBundle?> callback, string folder = c_folder) =>
            InBackground(() => ContentBundle.FromFile(InData(bundleName, folder)), callback);
    }

    /// <summary>Bundles in a stream, which stays the caller's to close, or in object storage.</summary>
    public static class StreamLoading
    {
        public static ContentBundle? LoadByStream(Stream stream) =>
            Attempt.OrLog(() => ContentBundle.FromStream(stream));

        public static IEnumerator LoadByStreamAsync(Stream stream, Action<ContentBundle?> callback) =>
            InBackground(() => ContentBundle.FromStream(stream), callback);

        /// <summary>A failure of the storage itself reaches the caller.</summary>
        public static ContentBundle? LoadFromStorage(string name)
        {
            byte[] bytes = ObjectStorageSDK.GetByteArrary(name);
            return Attempt.OrLog(() => ContentBundle.FromMemory(bytes, name));
        }
    }

    /// <summary>Bundles at a web or "file://" address.</summary>
    public static class URLLoading
    {
        public static IEnumerator LoadByURL(string path, Action<ContentBundle?> callback)
        {
            WebTransfer request = WebTransfer.To(path).Send();
            yield return request;
            callback(Attempt.OrLog(() => request.Failure is { } failure
                ? throw new ContentException(path, null, failure)
                : ContentBundle.FromMemory(request.Answer!.Bytes, path)));
        }

        public static IEnumerator LoadFromStreamingAssetsPathByURL(
            string bundleName, Action<ContentBundle?> callback, string folder = c_folder) =>
            LoadByURL(WebTransfer.AddressOf(InPackage(bundleName, folder)), callback);

        public static IEnumerator LoadFromPersistantDataPathByURL(
            string bundleName, Action<ContentBundle?> callback, string folder = c_folder) =>
            LoadByURL(WebTransfer.AddressOf(InData(bundleName, folder)), callback);
    }
}
