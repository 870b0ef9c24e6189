using System.Security.Cryptography;

namespace Quillmere.Content;

/// <summary>
/// Makes a pack in a folder, or brings the one there up to date. Files go first and the catalog last, so the folder
/// holds a whole pack at every moment, and whatever has not changed is not touched.
/// </summary>
public sealed class PackWriter(string folder)
{
    private readonly string _files = Directory.CreateDirectory(Path.Combine(folder, Catalog.FilesFolder)).FullName;
    private readonly List<CatalogEntry> _entries = [];

    public void Add(string address, byte[] bytes)
    {
        var entry = new CatalogEntry(new AssetFile(address), bytes.Length, Catalog.HashOf(bytes));
        AtomicFile.WriteIfChanged(Path.Combine(_files, entry.Sha256), bytes);
        _entries.Add(entry);
    }

    /// <summary>Signs the list of what was added, and removes all other files.</summary>
    public void Finish(ECDsa privateKey)
    {
        var catalog = new Catalog([.. _entries.OrderBy(entry => entry.File.Address, StringComparer.Ordinal)]);
        string path = Path.Combine(folder, Catalog.FileName);
        if (!IsAlreadyAt(path, catalog, privateKey)) AtomicFile.WriteBytes(path, catalog.Sign(privateKey));

        HashSet<string> listed = [.. _entries.Select(entry => entry.Sha256)];
        foreach (string file in Directory.GetFiles(_files))
        {
            if (!listed.Contains(Path.GetFileName(file))) File.Delete(file);
        }
    }

    // No two signatures are alike, so it is the lists that are compared.
    private static bool IsAlreadyAt(string path, Catalog catalog, ECDsa key)
    {
        try
        {
            return Catalog.Read(File.ReadAllBytes(path), key).Entries.SequenceEqual(catalog.Entries);
        }
        catch (Exception exception) when (exception is FileNotFoundException or ContentException)
        {
            return false;
        }
    }
}
