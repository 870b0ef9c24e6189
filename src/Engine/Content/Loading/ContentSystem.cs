namespace Quillmere.Content;

/// <summary>
/// The downloadable content: reads the signed catalog, brings its files into the cache, and loads assets and scenes by
/// key. Any operation initialises it first if need be. Main thread only.
/// </summary>
/// <remarks>
/// In a repeatable run on a folder, no operation depends on how fast the machine is: a download takes
/// <see cref="RepeatableDownloadFrames"/> frames, and everything else ends at the first update after its start.
/// </remarks>
public static class ContentSystem
{
    public const int RepeatableDownloadFrames = 30;

    private static readonly LiveList<ContentHandle> s_running = [];
    private static readonly List<AssetLibrary> s_libraries = [];
    private static PackSource? s_source;
    private static Task<Catalog>? s_firstCatalog;
    private static ContentLocator? s_locator;
    private static bool s_shouldUnload;

    /// <summary>The catalogs in use; none before the system is initialised.</summary>
    public static IReadOnlyList<ContentLocator> Locators => s_locator is null ? [] : [s_locator];

    /// <summary>
    /// How many loads have begun: content operations, files read, scenes put on the stage and textures made on the
    /// card. A frame in which it moves, or which begins while an operation is running, is spent loading rather than
    /// playing.
    /// </summary>
    public static int LoadCount { get; private set; }

    public static bool IsLoading => s_running.Count > 0;

    /// <summary>How many handles hold an asset, and have yet to be released.</summary>
    public static int HandleCount => s_libraries.Sum(library => library.UseCount);

    private static PackSource Source => s_source ??= new PackSource(Application.Settings);

    private static ContentLocator Locator => s_locator!;

    /// <summary>The last catalog whose files were all in the cache, to start from without the server.</summary>
    private static string KeptCatalog => Path.Combine(Application.DataFolder, "content.catalog");

    private static bool IsRepeatable => Application.Options.Seed is not null && s_source is not { IsRemote: true };

    /// <summary>Fetches the catalog and checks its signature. After a failure it can be tried again.</summary>
    public static ContentHandle<ContentLocator> Initialize() => Start<ContentLocator>(handle =>
    {
        handle.Result = Locator;
        return [];
    });

    /// <summary>
    /// The bytes that the files of these keys still need. A damaged copy in the cache counts as none.
    /// </summary>
    public static ContentHandle<long> GetDownloadSize(IEnumerable<object> keys)
    {
        return Start<long>(Steps);

        IEnumerable<Task?> Steps(ContentHandle<long> handle)
        {
            if (Locator.Pack is not { } pack) yield break;
            Task<List<CatalogEntry>> missing = pack.FindMissing(Locator.FilesOf(keys));
            yield return missing;
            handle.Result = missing.Result.Sum(entry => entry.Size);
        }
    }

    /// <summary>Brings the files of these keys into the cache. The result is the bytes that were fetched.</summary>
    public static ContentHandle<long> Download(IEnumerable<object> keys)
    {
        return Start<long>(Steps);

        IEnumerable<Task?> Steps(ContentHandle<long> handle)
        {
            if (Locator.Pack is not { } pack) yield break;
            Task<List<CatalogEntry>> missing = pack.FindMissing(Locator.FilesOf(keys));
            yield return missing;

            List<CatalogEntry> entries = missing.Result;
            long total = entries.Sum(entry => entry.Size), received = 0;
            handle.Fraction = () => (float)Interlocked.Read(ref received) / Math.Max(total, 1);
            int batches = IsRepeatable ? RepeatableDownloadFrames : 1;
            for (int i = 0; i < batches; i++)
            {
                if (i > 0) yield return null;
                List<CatalogEntry> batch = entries[(entries.Count * i / batches)..(entries.Count * (i + 1) / batches)];
                yield return pack.Fetch(batch, count => Interlocked.Add(ref received, count));
            }

            yield return pack.DropOutdated();
            handle.Result = total;
        }
    }

    /// <summary>The names of the catalogs that have been published anew since they were read.</summary>
    public static ContentHandle<List<string>> CheckForCatalogUpdates() =>
        Start<List<string>>(handle => WithNewerCatalog(handle, _ => { }));

    /// <summary>Switches to the newest of these catalogs. Assets that are loaded stay as they are.</summary>
    public static ContentHandle<List<string>> UpdateCatalogs(IEnumerable<string> names) => Start<List<string>>(handle =>
        names.FirstOrDefault(name => name != Catalog.FileName) is { } unknown
            ? throw new ContentException(unknown, null, "there is no such catalog")
            : WithNewerCatalog(handle, Use));

    public static ContentHandle<T> Load<T>(string key) where T : EngineObject =>
        Start<T>(handle => WhenFetched(key, typeof(T), () =>
        {
            handle.Result = (T)Locator.Library.Load(key, typeof(T), out AssetImport? import);
            handle.Held = import;
        }));

    /// <summary>Replaces the active scene. A scene's assets stay for as long as any of its objects does.</summary>
    public static ContentHandle<Scene> LoadScene(string key) =>
        Start<Scene>(handle => WhenFetched(key, typeof(SceneAsset), () =>
        {
            handle.Result = Stage.Load((SceneAsset)Locator.Library.Load(key, typeof(SceneAsset), out _));
            UnloadUnusedSoon();
        }));

    /// <summary>Frees what no handle and no scene needs. A frame after a release, it happens by itself.</summary>
    public static void UnloadUnused()
    {
        s_shouldUnload = false;
        foreach (AssetLibrary library in s_libraries) library.UnloadUnused();
    }

    internal static void UnloadUnusedSoon() => s_shouldUnload = true;

    internal static void CountLoad() => LoadCount++;

    internal static void Forget(ContentHandle handle) => s_running.Remove(handle);

    internal static void Update()
    {
        foreach (ContentHandle handle in s_running) handle.Advance(blocking: false);
        if (s_shouldUnload) UnloadUnused();
    }

    internal static void Stop()
    {
        s_source?.CancelTransfers();
        foreach (ContentHandle handle in s_running) handle.Abandon();
    }

    private static ContentHandle<T> Start<T>(Func<ContentHandle<T>, IEnumerable<Task?>> steps)
    {
        var started = new ContentHandle<T>(handle => AllSteps(handle).Select(Paced));
        s_running.Add(started);
        CountLoad();
        return started;

        IEnumerable<Task?> AllSteps(ContentHandle<T> handle)
        {
            if (s_locator is null && Application.Options.ContentFiles is { } files) Use(files);
            if (s_locator is null)
            {
                if (s_firstCatalog is null or { IsFaulted: true }) s_firstCatalog = Source.FetchCatalog(KeptCatalog);
                Task<Catalog> catalog = s_firstCatalog;
                yield return catalog;
                if (s_locator is null) Use(catalog.Result);
            }

            foreach (Task? step in steps(handle)) yield return step;
        }

        static Task? Paced(Task? step)
        {
            if (IsRepeatable) step?.GetAwaiter().GetResult();
            return step;
        }
    }

    private static IEnumerable<Task?> WhenFetched(string key, Type type, Action load)
    {
        if (Locator.Library.Index.Find(key, type) is var (file, _) && Locator.Pack?.FetchIfAbsent(file) is { } fetch)
        {
            yield return fetch;
        }

        load();
    }

    private static IEnumerable<Task?> WithNewerCatalog(ContentHandle<List<string>> handle, Action<Catalog> found)
    {
        List<string> names = [];
        if (Locator.Pack is { } pack)
        {
            Task<Catalog> newest = Source.FetchCatalog();
            yield return newest;
            if (!newest.Result.Entries.SequenceEqual(pack.Catalog.Entries))
            {
                names.Add(Catalog.FileName);
                found(newest.Result);
            }
        }

        handle.Result = names;
    }

    private static void Use(Catalog catalog) =>
        Use(new PackFiles(catalog, Source, Path.Combine(Application.DataFolder, "content"), KeptCatalog));

    private static void Use(IAssetFiles files)
    {
        s_locator = new ContentLocator(files);
        s_libraries.Add(s_locator.Library);
    }
}
