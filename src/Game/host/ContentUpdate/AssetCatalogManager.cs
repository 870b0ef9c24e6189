using LaunchCheck;

namespace Quillmere.Host;

/// <summary>The three steps that bring the content up to date, each with its launch checkpoint.</summary>
public class AssetCatalogManager
{
    private static AssetCatalogManager? instance;

    private bool isInit;
    private List<object>? _allKeys;

    public AssetCatalogManager() => instance = this;

    public static AssetCatalogManager Instance => instance ?? new AssetCatalogManager();

    private List<object> AllKeys => _allKeys ??= [.. ContentSystem.Locators.SelectMany(locator => locator.Keys)];

    public void Init(Action<bool>? callback)
    {
        var checkpoint = new Checkpoint("初始化AssetCatalog");
        ContentSystem.Initialize().WhenDone(handle =>
        {
            isInit |= handle.Succeeded;
            Mark(checkpoint, handle);
            callback?.Invoke(handle.Succeeded);
            handle.Release();
        });
    }

    /// <param name="callback">Whether it worked, and the bytes to download.</param>
    public void GetDownloadSize(Action<bool, long>? callback)
    {
        CheckInit();
        var checkpoint = new Checkpoint("获取待更新资源大小");
        ContentSystem.GetDownloadSize(AllKeys).WhenDone(handle =>
        {
            if (handle.Succeeded) KRLoger.Log($"待更新资源大小:{handle.Result / 1048576}MB");
            Mark(checkpoint, handle);
            callback?.Invoke(handle.Succeeded, handle.Result);
            handle.Release();
        });
    }

    /// <summary>The handle is the caller's to watch and to release.</summary>
    public ContentHandle Download(Action<bool>? callback)
    {
        CheckInit();
        var checkpoint = new Checkpoint("下载资源");
        ContentHandle handle = ContentSystem.Download(AllKeys);
        handle.WhenDone(() =>
        {
            Mark(checkpoint, handle);
            callback?.Invoke(handle.Succeeded);
        });
        return handle;
    }

    private static void Mark(Checkpoint checkpoint, ContentHandle handle)
    {
        if (handle.Error is not { } error)
        {
            checkpoint.Success();
            return;
        }

        // The checklist is silent during the launch, and the player's tip does not say what went wrong.
        EngineLog.Error(error.Message);
        checkpoint.Fail(error.Message);
    }

    private void CheckInit()
    {
        if (!isInit) throw new InvalidOperationException("Init方法未调用");
    }
}
