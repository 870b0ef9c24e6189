using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Quillmere.Content;

/// <summary>
/// The files of a catalog, read through a cache folder. A file gets its name there only once it is whole and its hash
/// is right, and the bytes of every read are checked again, so neither a crash nor a bad disk can feed the game.
/// </summary>
/// <param name="keptCatalog">Where the catalog is kept once all its files are here.</param>
internal sealed class PackFiles(Catalog catalog, PackSource source, string cacheFolder, string keptCatalog)
    : IAssetFiles
{
    private const int ParallelTransfers = 4;

    private readonly Dictionary<AssetFile, CatalogEntry> _entries = catalog.Entries.ToDictionary(entry => entry.File);
    private readonly ConcurrentDictionary<string, bool> _knownSound = [];

    public Catalog Catalog => catalog;

    public IEnumerable<AssetFile> Files => catalog.Entries.Select(entry => entry.File);

    /// <summary>Holds the caller while a file that is missing or damaged is fetched.</summary>
    public byte[] Read(AssetFile file)
    {
        CatalogEntry entry = _entries[file];
        if (ReadCached(entry) is { } bytes) return bytes;
        Fetch([entry]).GetAwaiter().GetResult();
        return ReadCached(entry) ?? throw new ContentException(file.Address, null, "the cache cannot keep the file");
    }

    public Task<List<CatalogEntry>> FindMissing(List<AssetFile> files) => Task.Run(() =>
    {
        List<CatalogEntry> missing =
            [.. files.Select(file => _entries[file]).DistinctBy(entry => entry.Sha256).Where(entry => !IsSound(entry))];
        if (missing.Count == 0) KeepIfWhole();
        return missing;
    });

    public Task? FetchIfAbsent(AssetFile file) => File.Exists(PathOf(_entries[file])) ? null : Fetch([_entries[file]]);

    /// <param name="received">Told, on any thread, the size of each piece that arrives.</param>
    public Task Fetch(List<CatalogEntry> entries, Action<int>? received = null)
    {
        MakeRoomFor(cacheFolder, isFolder: true);
        Directory.CreateDirectory(cacheFolder);
        return Parallel.ForEachAsync(
            entries,
            new ParallelOptions { MaxDegreeOfParallelism = ParallelTransfers, CancellationToken = source.Stopping },
            (entry, token) => Fetch(entry, received, token));
    }

    /// <summary>
    /// Clears out older content and unfinished transfers, once this catalog's files are all there and it is kept.
    /// </summary>
    public Task DropOutdated() => Task.Run(() =>
    {
        if (!KeepIfWhole()) return;
        foreach (string path in Directory.GetFiles(cacheFolder))
        {
            if (!_knownSound.ContainsKey(Path.GetFileName(path))) File.Delete(path);
        }
    });

    private string PathOf(CatalogEntry entry) => Path.Combine(cacheFolder, entry.Sha256);

    private bool IsWhole => catalog.Entries.All(entry => _knownSound.ContainsKey(entry.Sha256));

    /// <summary>Keeps the catalog if every file of it is here and sound; true if it was kept.</summary>
    private bool KeepIfWhole()
    {
        if (!IsWhole || catalog.Signed is not { } signed) return false;
        if (Directory.Exists(keptCatalog)) AtomicFile.SetAside(keptCatalog, $"{keptCatalog}: a folder is in the way");
        AtomicFile.WriteIfChanged(keptCatalog, signed);
        return true;
    }

    /// <summary>Moves what stands where the cache's folder or a file in it should be.</summary>
    private static void MakeRoomFor(string path, bool isFolder)
    {
        if (isFolder ? File.Exists(path) : Directory.Exists(path))
        {
            AtomicFile.SetAside(path, $"{path}: a {(isFolder ? "file" : "folder")} is in the way of the cache");
        }
    }

    private bool HasRightSize(CatalogEntry entry) =>
        new FileInfo(PathOf(entry)) is { Exists: true } cached && cached.Length == entry.Size;

    private byte[]? ReadCached(CatalogEntry entry) =>
        HasRightSize(entry) && File.ReadAllBytes(PathOf(entry)) is var bytes && Catalog.HashOf(bytes) == entry.Sha256
            ? bytes
            : null;

    private bool IsSound(CatalogEntry entry)
    {
        if (!HasRightSize(entry)) return false;
        if (_knownSound.ContainsKey(entry.Sha256)) return true;

        using FileStream stream = File.OpenRead(PathOf(entry));
        return Convert.ToHexStringLower(SHA256.HashData(stream)) == entry.Sha256 && (_knownSound[entry.Sha256] = true);
    }

    // There is no flush to disk before the rename: a file that a power cut tears fails its hash and is fetched again.
    private async ValueTask Fetch(CatalogEntry entry, Action<int>? received, CancellationToken token)
    {
        string unfinished = $"{PathOf(entry)}.{Path.GetRandomFileName()}";
        try
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            await using (FileStream file = File.Create(unfinished))
            {
                int taken = 0;
                await source.Read($"{Catalog.FilesFolder}/{entry.Sha256}", entry.Size, piece =>
                {
                    file.Write(piece);
                    hash.AppendData(piece);
                    taken += piece.Length;
                    received?.Invoke(piece.Length);
                }, () =>
                {
                    file.SetLength(0);
                    hash.GetHashAndReset();
                    received?.Invoke(-taken);
                    taken = 0;
                }, token);
            }

            if (Convert.ToHexStringLower(hash.GetHashAndReset()) != entry.Sha256)
            {
                throw new ContentException(entry.File.Address, "sha256", "the file is not the one in the catalog");
            }

            MakeRoomFor(PathOf(entry), isFolder: false);
            File.Move(unfinished, PathOf(entry), overwrite: true);
            _knownSound[entry.Sha256] = true;
        }
        finally
        {
            File.Delete(unfinished);
        }
    }
}
