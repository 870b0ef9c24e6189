namespace Quillmere.Content;

/// <summary>
/// Finds files by key: an address, with or without its ending; a file's name alone, likewise, when no other file that
/// holds the same kind of asset has that name; or the GUID of any of these.
/// </summary>
internal sealed class AssetIndex
{
    private readonly ILookup<string, AssetFile> _byAddress;
    private readonly ILookup<string, AssetFile> _byName;

    public AssetIndex(IEnumerable<AssetFile> files)
    {
        Files = [.. files];
        _byAddress = By(file => [.. Spellings(file.Address), file.Guid]);
        _byName = By(file => Spellings(Path.GetFileName(file.Address)));
    }

    public IReadOnlyList<AssetFile> Files { get; }

    /// <summary>The files that a key could mean, whatever they hold.</summary>
    public IEnumerable<AssetFile> this[string key] => _byAddress.Contains(key) ? _byAddress[key] : _byName[key];

    public (AssetFile File, string? Part)? Find(string key, Type type)
    {
        string? part = null;
        if (!this[key].Any()) (key, part) = AssetKeys.Split(key);

        AssetFile? file = _byAddress[key].FirstOrDefault(Offers) ?? _byName[key].Where(Offers).ToList() switch
        {
            [] => null,
            [var only] => only,
            [var one, var other, ..] =>
                throw new ContentException(key, null, $"this could mean \"{one.Address}\" or \"{other.Address}\""),
        };
        return file is null ? null : (file, part);

        bool Offers(AssetFile file) => AssetImporter.For(file.Address).Offers(type);
    }

    private static IEnumerable<string> Spellings(string address)
    {
        string stem = AssetImporter.StemOf(address);
        return [address, stem, AssetKeys.GuidOf(address), AssetKeys.GuidOf(stem)];
    }

    private ILookup<string, AssetFile> By(Func<AssetFile, IEnumerable<string>> keysOf) => Files
        .SelectMany(file => keysOf(file).Distinct(), (file, key) => (file, key))
        .ToLookup(entry => entry.key, entry => entry.file);
}
