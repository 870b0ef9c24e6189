namespace Quillmere.Content;

/// <summary>
/// Loads the assets of a set of files, each once. A key is a file's address, with or without its ending, or its GUID;
/// "key[name]" is one of its sub-assets. Keys that it lacks go to the fallback.
/// </summary>
public sealed class AssetLibrary(IAssetFiles files, AssetLibrary? fallback = null)
{
    private static AssetLibrary? s_builtIn;

    private readonly Dictionary<AssetFile, AssetImport> _imports = [];
    private readonly List<AssetFile> _importedTogether = [];

    private readonly ILookup<string, AssetFile> _byKey = files.Files
        .SelectMany(file => new[] { file.Address, AssetImporter.StemOf(file.Address), file.Guid }.Distinct(),
            (file, key) => (file, key))
        .ToLookup(entry => entry.key, entry => entry.file);

    /// <summary>The resources that lie beside the program.</summary>
    public static AssetLibrary BuiltIn => s_builtIn ??= new AssetLibrary(Application.Options.BuiltInFiles);

    internal IAssetFiles Files => files;

    public bool Contains<T>(string key) where T : EngineObject => Contains(key, typeof(T));

    public bool Contains(string key, Type type) => Find(key, type) is not null || fallback?.Contains(key, type) == true;

    /// <summary>Throws a <see cref="ContentException"/> if the asset is missing or broken.</summary>
    public T Load<T>(string key) where T : EngineObject => (T)Load(key, typeof(T));

    public EngineObject Load(string key, Type type)
    {
        if (Find(key, type) is not var (file, part))
        {
            return fallback?.Load(key, type) ?? throw new ContentException(key, null, $"there is no such {type.Name}");
        }

        EngineObject main = Import(file);
        IEnumerable<EngineObject?> parts = (main as Asset)?.SubAssets ?? [];
        IEnumerable<EngineObject?> candidates = part is null
            ? [main, (main as StageObject)?.GetComponent(type), .. parts]
            : parts.Where(candidate => candidate!.Name == part);
        return candidates.FirstOrDefault(type.IsInstanceOfType)
            ?? throw new ContentException(file.Address, part, $"the file holds no such {type.Name}");
    }

    internal bool IsBeingRead(EngineObject asset) =>
        _imports.Values.Any(import => import.Result == asset && !import.IsFinished);

    private (AssetFile File, string? Part)? Find(string key, Type type)
    {
        string? part = null;
        if (!_byKey.Contains(key) && key.EndsWith(']') && key.LastIndexOf('[') is > 0 and int bracket)
        {
            (key, part) = (key[..bracket], key[(bracket + 1)..^1]);
        }

        AssetFile? file = _byKey[key].FirstOrDefault(file => AssetImporter.For(file.Address).Offers(type));
        return file is null ? null : (file, part);
    }

    private EngineObject Import(AssetFile file)
    {
        if (_imports.TryGetValue(file, out AssetImport? known) && known.Result is not { IsDestroyed: true })
        {
            return known.Result ?? throw new ContentException(file.Address, null, "the file would contain itself");
        }

        int first = _importedTogether.Count;
        AssetImport import = _imports[file] = new AssetImport(this, file);
        _importedTogether.Add(file);
        try
        {
            EngineObject asset = AssetImporter.For(file.Address).Import(import);
            import.Publish(asset);
            foreach (Asset part in (asset as Asset)?.SubAssets ?? []) part.AssetKey = $"{file.Guid}[{part.Name}]";
            import.IsFinished = true;
            return asset;
        }
        catch (Exception exception)
        {
            // Files loaded on the way may point at the half-read asset, so they go with it.
            foreach (AssetFile spoiled in _importedTogether.Skip(first))
            {
                if (_imports.Remove(spoiled, out AssetImport? dropped)) dropped.Result?.DestroyNow();
            }

            if (exception is ContentException) throw;
            throw new ContentException(file.Address, null, exception.Message, exception);
        }
        finally
        {
            if (first == 0) _importedTogether.Clear();
        }
    }
}
