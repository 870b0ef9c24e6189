using System.Collections;

namespace Quillmere.Host;

/// <summary>
/// Loads content by address, sub-asset or reference: with a callback, as a routine, or at once. A failure is logged and
/// reported, never thrown. A load with <c>autoRelease</c> lasts until <see cref="ReleaseAssetHandles"/>; any other
/// lasts for the run.
/// </summary>
public class LoadManager
{
    private static LoadManager? instance;

    private readonly Queue<ContentHandle> assetHandles = [];

    public static LoadManager Instance => instance ??= new LoadManager();

    public void LoadAsset<T>(string address, Action<bool, T?> onComplete, bool autoRelease = false)
        where T : EngineObject => Start(nameof(LoadAsset), address, onComplete, autoRelease);

    public void LoadAsset<T>(
        string address, string? subAssetName, Action<bool, T?> onComplete, bool autoRelease = false)
        where T : EngineObject => LoadAsset(AssetKeys.Join(address, subAssetName), onComplete, autoRelease);

    public void LoadAsset<T>(ContentReference? reference, Action<bool, T?> onComplete, bool autoRelease = false)
        where T : EngineObject => Start(nameof(LoadAsset), reference, onComplete, autoRelease);

    /// <summary>Goes on in the update phase after the load has ended; with null if it failed.</summary>
    internal async Task<T?> AwaitAsset<T>(string address) where T : EngineObject
    {
        (bool IsDone, T? Asset) load = default;
        LoadAsset<T>(address, (_, asset) => load = (true, asset));
        await FrameTask.Until(() => load.IsDone);
        return load.Asset;
    }

    public IEnumerator LoadAssetRoutine<T>(string address, Action<bool, T?> onComplete, bool autoRelease = false)
        where T : EngineObject
    {
        yield return Start(nameof(LoadAssetRoutine), address, onComplete, autoRelease);
    }

    public IEnumerator LoadAssetRoutine<T>(
        string address, string? subAssetName, Action<bool, T?> onComplete, bool autoRelease = false)
        where T : EngineObject => LoadAssetRoutine(AssetKeys.Join(address, subAssetName), onComplete, autoRelease);

    public IEnumerator LoadAssetRoutine<T>(
        ContentReference? reference, Action<bool, T?> onComplete, bool autoRelease = false) where T : EngineObject
    {
        if (Start(nameof(LoadAssetRoutine), reference, onComplete, autoRelease) is { IsDone: false } load)
        {
            yield return load;
        }
    }

    // This one message has a blank after the method's name.
    public T? LoadAssetSync<T>(string address, out bool isSuccessed, bool autoRelease = false) where T : EngineObject =>
        Await<T>(done => Start(nameof(LoadAssetSync) + " ", address, done, autoRelease), out isSuccessed);

    public T? LoadAssetSync<T>(string address, string? subAssetName, out bool isSuccessed, bool autoRelease = false)
        where T : EngineObject => LoadAssetSync<T>(AssetKeys.Join(address, subAssetName), out isSuccessed, autoRelease);

    public T? LoadAssetSync<T>(ContentReference? reference, out bool isSuccessed, bool autoRelease = false)
        where T : EngineObject =>
        Await<T>(done => Start(nameof(LoadAssetSync), reference, done, autoRelease), out isSuccessed);

    public void ReleaseAssetHandles()
    {
        int released = 0;
        while (assetHandles.TryDequeue(out ContentHandle? handle))
        {
            if (!handle.IsValid) continue;
            handle.Release();
            released++;
        }

        KRLoger.Log($"资源释放完成，已释放资源句柄数:{released}");
    }

    private static T? Await<T>(Func<Action<bool, T?>, ContentHandle?> start, out bool isSuccessed)
        where T : EngineObject
    {
        (bool IsLoaded, T? Asset) outcome = default;
        start((isLoaded, asset) => outcome = (isLoaded, asset))?.WaitForCompletion();
        isSuccessed = outcome.IsLoaded;
        return outcome.Asset;
    }

    private static void Fail<T>(string method, string problem, Exception? cause, Action<bool, T?> onComplete)
        where T : EngineObject
    {
        KRLoger.LogError($"LoadManager.{method}<{typeof(T).FullName}> -- {problem}");
        if (cause is not null) EngineLog.Warning(cause.Message);
        onComplete(false, null);
    }

    private ContentHandle<T> Start<T>(string method, string address, Action<bool, T?> onComplete, bool autoRelease)
        where T : EngineObject
    {
        ContentHandle<T> load = ContentSystem.Load<T>(address);
        if (!autoRelease) load.KeepForGood();
        load.WhenDone(() => Report(load, load.Result, method, "资源加载失败: " + address, onComplete, autoRelease));
        return load;
    }

    private ContentHandle? Start<T>(
        string method, ContentReference? reference, Action<bool, T?> onComplete, bool autoRelease)
        where T : EngineObject
    {
        if (reference is null)
        {
            Fail(method, "ContentReference参数为空!", null, onComplete);
            return null;
        }

        // A load that the reference holds already is joined, not repeated: if it has ended, the answer comes at once.
        bool isNew = !reference.IsValid, queue = autoRelease && isNew;
        ContentHandle load = reference.Handle ?? reference.Load<T>();
        if (isNew && !autoRelease) load.KeepForGood();
        string problem = "通过ContentReference加载资源失败: " + reference.AssetGUID;
        load.WhenDone(() => Report(load, reference.Asset as T, method, problem, onComplete, queue));
        return load;
    }

    private void Report<T>(
        ContentHandle load, T? asset, string method, string problem, Action<bool, T?> onComplete, bool queue)
        where T : EngineObject
    {
        if (!load.Succeeded)
        {
            Fail(method, problem, load.Error, onComplete);
            return;
        }

        if (queue) AddAssetHandle(load);
        onComplete(true, asset);
    }

    private void AddAssetHandle(ContentHandle handle) => assetHandles.Enqueue(handle);
}
