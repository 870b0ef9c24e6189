namespace Quillmere.Content;

/// <summary>A catalog in use: its keys, and the assets that have been loaded from it.</summary>
public sealed class ContentLocator
{
    internal ContentLocator(IAssetFiles files) => Library = new AssetLibrary(files, AssetLibrary.BuiltIn);

    /// <summary>The address and the GUID of every file.</summary>
    public IEnumerable<object> Keys => Library.Index.Files.SelectMany(file => new[] { file.Address, file.Guid });

    internal AssetLibrary Library { get; }

    /// <summary>Null when the host gave the files themselves, and nothing needs downloading.</summary>
    internal PackFiles? Pack => Library.Files as PackFiles;

    internal List<AssetFile> FilesOf(IEnumerable<object> keys) => [.. keys.SelectMany(FilesOfKey).Distinct()];

    private IEnumerable<AssetFile> FilesOfKey(object key) =>
        Library.Index[$"{key}"].Concat(Library.Index[AssetKeys.Split($"{key}").Key]) is var files && files.Any()
            ? files
            : throw new ContentException($"{key}", null, "the catalog has no such key");
}
