namespace Quillmere.Content;

/// <summary>A file of content. Its address is its path from the content's root, with forward slashes.</summary>
public sealed record AssetFile(string Address, string Guid)
{
    public AssetFile(string address)
        : this(address, AssetKeys.GuidOf(address))
    {
    }
}

/// <summary>A set of content files. Only what it lists can be read, so no key can lead outside it.</summary>
public interface IAssetFiles
{
    IEnumerable<AssetFile> Files { get; }

    byte[] Read(AssetFile file);
}
