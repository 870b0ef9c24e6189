namespace Quillmere.Content;

/// <summary>
/// Loads the assets of a set of files, each once. A key is whatever <see cref="AssetIndex"/> knows a file by, and
/// "key[name]" is one of its sub-assets. Keys that it lacks go to the fallback.
/// </summary>
public sealed class AssetLibrary(IAssetFiles files, AssetLibrary? fallback = null)
{
    private static AssetLibrary? s_builtIn;

    private readonly Dictionary<AssetFile, AssetImport> _imports = [];
    private readonly List<AssetFile> _importedTogether = [];
    private readonly HashSet<AssetImport> _needed = [];
    private readonly Stack<AssetImport> _unvisited = [];
    private readonly List<AssetFile> _unneeded = [];

    /// <summary>The resources that lie beside the program.</summary>
    public static AssetLibrary BuiltIn => s_builtIn ??= new AssetLibrary(Application.Options.BuiltInFiles);

    internal IAssetFiles Files => files;

    internal AssetIndex Index { get; } = new(files.Files);

    internal int UseCount => _imports.Values.Sum(import => import.Uses);

    public bool Contains<T>(string key) where T : EngineObject => Contains(key, typeof(T));

    public bool Contains(string key, Type type) =>
        Index.Find(key, type) is not null || fallback?.Contains(key, type) == true;

    /// <summary>Loads an asset for good. Throws a <see cref="ContentException"/> if it is missing or broken.</summary>
    public T Load<T>(string key) where T : EngineObject => (T)Load(key, typeof(T));

    public EngineObject Load(string key, Type type)
    {
        EngineObject asset = Load(key, type, out AssetImport? import);
        import?.IsLasting = true;
        return asset;
    }

    /// <summary>Loads, for good, each asset of a type in a folder and those below it, or in one file.</summary>
    public List<T> LoadAll<T>(string path) where T : EngineObject
    {
        string folder = path.Length == 0 ? "" : path.TrimEnd('/') + "/";
        List<T> assets = [];
        foreach (AssetFile file in Index.Files)
        {
            bool isThere = file.Address.StartsWith(folder, StringComparison.Ordinal)
                || AssetImporter.StemOf(file.Address) == path;
            if (!isThere || !AssetImporter.For(file.Address).Offers(typeof(T))) continue;
            AssetImport import = Import(file);
            import.IsLasting = true;
            assets.AddRange(Candidates(import.Result!, null, typeof(T)).OfType<T>().Distinct());
        }

        return assets;
    }

    /// <summary>Loads an asset that stays only while its import, or one that needs it, is in use.</summary>
    /// <param name="import">Null for an asset of the fallback, which stays for good.</param>
    internal EngineObject Load(string key, Type type, out AssetImport? import)
    {
        if (Index.Find(key, type) is not var (file, part))
        {
            import = null;
            return fallback?.Load(key, type) ?? throw new ContentException(key, null, $"there is no such {type.Name}");
        }

        import = Import(file);
        return Candidates(import.Result!, part, type).FirstOrDefault(type.IsInstanceOfType)
            ?? throw new ContentException(file.Address, part, $"the file holds no such {type.Name}");
    }

    /// <summary>
    /// The files of this library that a loaded one needs, and those that they need in turn, so that a tool can tell
    /// when what it learnt from reading the file may have changed.
    /// </summary>
    public IReadOnlyCollection<string> DependenciesOf(string key)
    {
        HashSet<string> found = [];
        if (Index.Find(key, typeof(EngineObject)) is not var (file, _) || !_imports.TryGetValue(file, out var first))
        {
            return found;
        }

        Stack<AssetImport> unvisited = new(first.Dependencies);
        while (unvisited.TryPop(out AssetImport? import))
        {
            if (!found.Add(import.File.Address)) continue;
            foreach (AssetImport dependency in import.Dependencies) unvisited.Push(dependency);
        }

        return found;
    }

    /// <summary>
    /// Destroys what nothing in use leads to. Counting alone would never free files that form a cycle.
    /// </summary>
    internal void UnloadUnused()
    {
        // It runs a frame after any release, in play, so it keeps its sets from one time to the next.
        _needed.Clear();
        foreach (AssetImport import in _imports.Values)
        {
            if (import.IsInUse) _unvisited.Push(import);
        }

        while (_unvisited.TryPop(out AssetImport? import))
        {
            if (!_needed.Add(import)) continue;
            foreach (AssetImport dependency in import.Dependencies) _unvisited.Push(dependency);
        }

        foreach (AssetImport import in _imports.Values)
        {
            if (!_needed.Contains(import)) _unneeded.Add(import.File);
        }

        foreach (AssetFile file in _unneeded) Unload(file);
        _unneeded.Clear();
        _needed.Clear();
    }

    internal void UnloadAll()
    {
        foreach (AssetFile file in _imports.Keys.ToList()) Unload(file);
    }

    internal bool IsBeingRead(EngineObject asset) =>
        _imports.Values.Any(import => import.Result == asset && !import.IsFinished);

    // A key that names a part still leads to the whole, for whoever asks for the whole's type.
    private static IEnumerable<EngineObject?> Candidates(EngineObject main, string? part, Type type)
    {
        IEnumerable<Asset> parts = (main as Asset)?.SubAssets ?? [];
        if (part is null) return [main, (main as StageObject)?.GetComponent(type), .. parts];
        return parts.FirstOrDefault(candidate => candidate.Name == part) is { } named ? [named, main] : [];
    }

    private void Unload(AssetFile file)
    {
        if (!_imports.Remove(file, out AssetImport? dropped)) return;
        dropped.Result?.DestroyNow();
        foreach (EngineObject inner in dropped.Inner) inner.DestroyNow();
    }

    private AssetImport Import(AssetFile file)
    {
        if (_imports.TryGetValue(file, out AssetImport? known) && known.Result is not { IsDestroyed: true })
        {
            return known.Result is not null
                ? known
                : throw new ContentException(file.Address, null, "the file would contain itself");
        }

        ContentSystem.CountLoad();
        int first = _importedTogether.Count;
        AssetImport import = _imports[file] = new AssetImport(this, file);
        _importedTogether.Add(file);
        try
        {
            EngineObject asset = AssetImporter.For(file.Address).Import(import);
            import.Publish(asset);
            foreach (Asset part in (asset as Asset)?.SubAssets ?? []) part.AssetKey = $"{file.Guid}[{part.Name}]";
            import.IsFinished = true;
            return import;
        }
        catch (Exception exception)
        {
            // Files loaded on the way may point at the half-read asset, so they go with it.
            foreach (AssetFile spoiled in _importedTogether.Skip(first)) Unload(spoiled);

            if (exception is ContentException) throw;
            throw new ContentException(file.Address, null, exception.Message, exception);
        }
        finally
        {
            if (first == 0) _importedTogether.Clear();
        }
    }
}
