/*
 * Lists the folder afresh each time the files are enumerated, and reads one by joining its address
 * back onto the folder.
 */
namespace Quillmere.Content;

/// <summary>The files below a folder.</summary>
public sealed class FolderFiles(string folder) : IAssetFiles
{
    /// <summary>
    /// Ordinal sorting keeps the sequence independent of file system order and culture.
    /// </summary>
    public IEnumerable<AssetFile> Files => !Directory.Exists(folder)
        ? []
        : Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .Select(address => new AssetFile(address));

    public byte[] Read(AssetFile file) => File.ReadAllBytes(Path.Combine(folder, file.Address));
}
