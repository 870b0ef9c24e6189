/*
 * Keeps each file's bytes in a dictionary under its address, so listing, reading and the text
 * indexer all see the latest write.
 */
using System.Text;

namespace Quillmere.Headless;

/// <summary>Content files that a test writes in place.</summary>
public sealed class MemoryFiles : IAssetFiles
{
    private readonly Dictionary<string, byte[]> _files = [];

    public IEnumerable<AssetFile> Files => _files.Keys.Select(address => new AssetFile(address));

    public string this[string address]
    {
        get => Encoding.UTF8.GetString(_files[address]);
        set => Add(address, Encoding.UTF8.GetBytes(value));
    }

    /// <summary>
    /// A second write to an address replaces the first.
    /// </summary>
    public void Add(string address, byte[] bytes) => _files[address] = bytes;

    public byte[] Read(AssetFile file) => _files[file.Address];
}
