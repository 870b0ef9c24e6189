using System.Security.Cryptography;
using System.Text;

namespace Quillmere.Content;

/// <summary>A file of content. Its address is its path from the content's root, with forward slashes.</summary>
public sealed record AssetFile(string Address, string Guid)
{
    /// <summary>A file's GUID follows from its address, so nobody has to keep a list of them.</summary>
    public AssetFile(string address)
        : this(address, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)), 0, 16))
    {
    }
}

/// <summary>A set of content files. Only what it lists can be read, so no key can lead outside it.</summary>
public interface IAssetFiles
{
    IEnumerable<AssetFile> Files { get; }

    byte[] Read(AssetFile file);
}
