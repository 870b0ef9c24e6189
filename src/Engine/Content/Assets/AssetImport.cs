using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>One file on its way to becoming an asset: all that its importer needs, errors included.</summary>
public sealed class AssetImport
{
    private readonly AssetLibrary _library;

    internal AssetImport(AssetLibrary library, AssetFile file) => (_library, File) = (library, file);

    public AssetFile File { get; }

    /// <summary>The file's name without folders and ending, which the asset takes.</summary>
    public string Name => Path.GetFileName(AssetImporter.StemOf(File.Address));

    /// <summary>The asset, from the moment that other files may refer to it.</summary>
    internal EngineObject? Result { get; private set; }

    internal bool IsFinished { get; set; }

    /// <summary>How many handles hold the asset.</summary>
    internal int Uses { get; set; }

    internal bool IsLasting { get; set; }

    internal bool IsInUse => Uses > 0 || IsLasting || !IsFinished || Result is SceneAsset { HasLiveObjects: true };

    /// <summary>The files that this one refers to, which stay for as long as it does.</summary>
    internal HashSet<AssetImport> Dependencies { get; } = [];

    /// <summary>The data assets written inside a data asset's file, which go when it goes.</summary>
    internal List<EngineObject> Inner { get; } = [];

    public byte[] ReadBytes() => _library.Files.Read(File);

    public JsonObject ReadJson() => Json.ParseObject(ReadBytes(), File.Address);

    /// <summary>Reads the file as the stored members of one kind of data asset, which it need not name.</summary>
    public T ReadDataAsset<T>() where T : DataAsset => (T)StoredReader.ReadAsset(this, ReadJson(), typeof(T));

    /// <summary>Whether an asset exists. As in <see cref="Load"/>, "./name" is a key in this file's folder.</summary>
    public bool Exists<T>(string key) where T : EngineObject => _library.Contains<T>(Rooted(key));

    /// <summary>Loads an asset that this one needs. Call it inside <see cref="At"/>, which names the field.</summary>
    public EngineObject Load(string key, Type type)
    {
        if (!_library.Contains(Rooted(key), type)) throw new FormatException($"there is no {type.Name} \"{key}\"");
        EngineObject asset = _library.Load(Rooted(key), type, out AssetImport? dependency);
        if (dependency is not null) Dependencies.Add(dependency);
        return asset;
    }

    public T Load<T>(string key) where T : EngineObject => (T)Load(key, typeof(T));

    /// <summary>Reads one field, and reports what goes wrong with it as a fault of this file and that field.</summary>
    public T At<T>(JsonNode parent, string? member, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException && !IsAboutThisFile(exception))
        {
            throw new ContentException(File.Address, Json.PathOf(parent, member), exception.Message, exception);
        }
    }

    public void At(JsonNode parent, string? member, Action read) => At(parent, member, () =>
    {
        read();
        return true;
    });

    public ContentException Error(JsonNode parent, string? member, string problem) =>
        new(File.Address, Json.PathOf(parent, member), problem);

    /// <summary>Loads an asset that is about to be copied, so it must not still be being read.</summary>
    internal T LoadWhole<T>(string key) where T : EngineObject
    {
        T asset = Load<T>(key);
        return _library.IsBeingRead(asset) ? throw new FormatException($"\"{key}\" would contain itself") : asset;
    }

    /// <summary>Lets other files refer to the asset before it is filled in, so that files may form cycles.</summary>
    internal void Publish(EngineObject asset)
    {
        Result = asset;
        asset.AssetKey = File.Guid;
        if (asset.Name.Length == 0) asset.Name = Name;
    }

    private bool IsAboutThisFile(Exception exception) =>
        exception is ContentException { Field: not null } known && known.File == File.Address;

    private string Rooted(string key) =>
        key is ['.', '/', .. var name] ? File.Address[..(File.Address.LastIndexOf('/') + 1)] + name : key;
}
