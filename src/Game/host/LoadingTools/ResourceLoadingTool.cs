using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace YB;

/// <summary>Loads built-in resources, through a shared pool and as copies if asked. Failures are logged.</summary>
public static class ResourceLoadingTool
{
    private const int c_load = 2, c_pool = 4, c_instantiate = 8;

    private static readonly Dictionary<string, object> s_pool = [];

    /// <summary>Whether a load goes through the pool, and whether it gives a copy.</summary>
    public enum Enum_LoadingType
    {
        Load = c_load,
        LoadFromPool = c_load | c_pool,
        LoadAndInstantiate = c_load | c_instantiate,
        LoadFromPoolAndInstantiate = c_load | c_pool | c_instantiate,
    }

    /// <inheritdoc cref="Enum_LoadingType"/>
    public enum Enum_LoadingAsyncType
    {
        LoadAsync = c_load,
        LoadAsyncFromPool = c_load | c_pool,
        LoadAsyncAndInstantiate = c_load | c_instantiate,
        LoadAsyncFromPoolAndInstantiate = c_load | c_pool | c_instantiate,
    }

    public static bool CheckType(int targetType, int checkType) => (checkType & ~targetType) == 0;

    public static void AddToPool(string key, object asset) => s_pool[key] = asset;

    public static EngineObject? GetFromPool(string key) =>
        s_pool.GetValueOrDefault(key) is EngineObject { IsDestroyed: false } asset ? asset : null;

    public static void RemoveAtPool(string key) => s_pool.Remove(key);

    public static void RemoveAllAtPool() => s_pool.Clear();

    public static T? LoadAsset<T>(
        string realPath, Enum_LoadingType type = Enum_LoadingType.Load, Transform? parent = null) where T : EngineObject
    {
        if (!TryPool(realPath, (int)type, out T? asset) && CheckType((int)type, c_load))
        {
            asset = Load<T>(realPath, realPath, (int)type);
        }

        return CheckType((int)type, c_instantiate) ? Instantiate(asset, parent) : asset;
    }

    public static T? LoadAsset<T>(
        string path, string name, Enum_LoadingType type = Enum_LoadingType.Load, Transform? parent = null)
        where T : EngineObject => LoadAsset<T>($"{path}/{name}", type, parent);

    public static T? LoadAsset<T>(ContentBundle bundle, string name) where T : EngineObject => bundle.Load<T>(name);

    public static T[] LoadAllAsset<T>(string path) where T : EngineObject => [.. AssetLibrary.BuiltIn.LoadAll<T>(path)];

    /// <summary>Answers at once from the pool, and otherwise in the next frame.</summary>
    public static IEnumerator LoadAsyncAsset<T>(
        string path, string name, Action<T?> loaded, Action<float>? progess = null,
        Enum_LoadingAsyncType type = Enum_LoadingAsyncType.LoadAsync, Transform? parent = null) where T : EngineObject
    {
        string realPath = $"{path}/{name}";
        if (!TryPool(realPath, (int)type, out T? asset) && CheckType((int)type, c_load))
        {
            progess?.Invoke(0f);
            yield return null;
            asset = Load<T>(realPath, name, (int)type);
            progess?.Invoke(1f);
        }

        loaded(CheckType((int)type, c_instantiate) ? Instantiate(asset, parent) : asset);
    }

    public static IEnumerator LoadAsyncAsset<T>(ContentBundle bundle, string name, Action<T?> callback)
        where T : EngineObject
    {
        yield return null;
        callback(Attempt.OrLog(() => bundle.Load<T>(name)));
    }

    private static bool TryPool<T>(string realPath, int type, [NotNullWhen(true)] out T? asset) where T : EngineObject
    {
        bool usesPool = CheckType(type, c_pool);
        asset = usesPool ? GetFromPool(realPath) as T : null;
        if (usesPool && asset is null) EngineLog.Info($"缓存池中不存在{realPath}资源");
        return asset is not null;
    }

    private static T? Load<T>(string realPath, string shownName, int type) where T : EngineObject
    {
        T? asset = Attempt.OrLog(() =>
            AssetLibrary.BuiltIn.Contains<T>(realPath) ? AssetLibrary.BuiltIn.Load<T>(realPath) : null);
        if (asset is null) EngineLog.Error($"{realPath}路径下，资源不存在");
        if (!CheckType(type, c_pool)) return asset;

        if (asset is null)
        {
            EngineLog.Error($"{shownName}资源不存在，无法添加到缓存池");
            return null;
        }

        AddToPool(realPath, asset);
        EngineLog.Info($"{shownName}资源已经添加到缓存冲");
        return asset;
    }

    private static T? Instantiate<T>(T? asset, Transform? parent) where T : EngineObject
    {
        EngineObject? copy = asset switch
        {
            StageObject template => template.Instantiate(parent),
            Component part => part.Owner.Instantiate(parent).GetComponent(part.GetType()),
            Material material => material.Copy(),
            DataAsset data => data.Instantiate(),
            _ => null,
        };
        if (copy is null) EngineLog.Error(asset is null ? "生成对象不存在" : $"{asset} cannot be copied.");
        return (T?)copy;
    }
}
