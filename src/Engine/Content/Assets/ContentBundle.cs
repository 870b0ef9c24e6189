using System.IO.Compression;

namespace Quillmere.Content;

/// <summary>
/// Content files in one zip archive, each at its address. They may refer to each other and to the built-in resources.
/// Unlike a pack, a bundle is not signed. Any thread may open one; its assets are loaded on the main thread.
/// </summary>
public sealed class ContentBundle : IAssetFiles
{
    private readonly ZipArchive _archive;
    private AssetLibrary? _library;
    private bool _isUnloaded;

    private ContentBundle(ZipArchive archive)
    {
        _archive = archive;
        Files = [.. archive.Entries.Where(file => file.Name.Length > 0).Select(file => new AssetFile(file.FullName))];
    }

    public IEnumerable<AssetFile> Files { get; }

    public static ContentBundle FromFile(string path) => Open(path, () => File.ReadAllBytes(path));

    /// <summary>Reads the stream to its end, and leaves it open.</summary>
    public static ContentBundle FromStream(Stream stream) => Open("bundle stream", () =>
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    });

    /// <param name="source">Where the bytes came from, for errors.</param>
    public static ContentBundle FromMemory(byte[] bytes, string source) => Open(source, () => bytes);

    /// <summary>Null if the bundle has no such asset.</summary>
    public T? Load<T>(string key) where T : EngineObject
    {
        ObjectDisposedException.ThrowIf(_isUnloaded, this);
        _library ??= new AssetLibrary(this, AssetLibrary.BuiltIn);
        return _library.Index.Find(key, typeof(T)) is null ? null : _library.Load<T>(key);
    }

    /// <summary>Closes the bundle. What was loaded from it stays usable, unless that is destroyed too.</summary>
    public void Unload(bool destroyAssets)
    {
        if (destroyAssets) _library?.UnloadAll();
        _archive.Dispose();
        _isUnloaded = true;
    }

    byte[] IAssetFiles.Read(AssetFile file)
    {
        ZipArchiveEntry entry = _archive.GetEntry(file.Address)!;
        using Stream stream = entry.Open();
        byte[] bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static ContentBundle Open(string source, Func<byte[]> read)
    {
        try
        {
            return new ContentBundle(new ZipArchive(new MemoryStream(read())));
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ContentException(source, null, $"the bundle cannot be read ({exception.Message})", exception);
        }
    }
}
