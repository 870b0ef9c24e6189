namespace Quillmere.Pack;

/// <summary>Cooked files, read as the game reads the files of a pack.</summary>
internal sealed class CookedFiles(IReadOnlyList<CookedFile> cooked) : IAssetFiles
{
    private readonly Dictionary<string, byte[]> _bytes = cooked.ToDictionary(file => file.Address, file => file.Bytes);

    public IEnumerable<AssetFile> Files => _bytes.Keys.Select(address => new AssetFile(address));

    public byte[] Read(AssetFile file) => _bytes[file.Address];
}
