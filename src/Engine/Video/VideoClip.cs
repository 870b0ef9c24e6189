namespace Quillmere.Video;

/// <summary>
/// A video file as it was shipped: H.264 in MP4, or VP8 or VP9 in WebM. It is only read when a
/// <see cref="VideoPlayer"/> prepares it, so a damaged file loads, and its player reports what is wrong with it.
/// </summary>
public sealed class VideoClip : Asset
{
    private readonly object _fileLock = new();
    private string? _file;
    private volatile bool _isUnloaded;

    /// <param name="name">What the clip is called in errors: its address, or a name of the caller's.</param>
    public VideoClip(string name, byte[] bytes) => (Name, Bytes) = (name, bytes);

    public byte[] Bytes { get; }

    /// <summary>
    /// Set once the clip is destroyed, before its file goes, so that a decoder that then fails knows why.
    /// </summary>
    internal bool IsUnloaded => _isUnloaded;

    /// <summary>"mp4" or "webm" by the file's first bytes, or null for a file that is neither.</summary>
    public string? Container => Bytes switch
    {
        [_, _, _, _, (byte)'f', (byte)'t', (byte)'y', (byte)'p', ..] => "mp4",
        [0x1A, 0x45, 0xDF, 0xA3, ..] => "webm",
        _ => null,
    };

    /// <summary>The importer of ".mp4" and ".webm" files.</summary>
    internal static VideoClip Import(AssetImport import) => new(import.File.Address, import.ReadBytes());

    /// <summary>
    /// The bytes as a file of their own, which the decoder can seek in. It is written on the first call, from any
    /// thread, and deleted with the clip.
    /// </summary>
    internal string File()
    {
        lock (_fileLock)
        {
            ObjectDisposedException.ThrowIf(_isUnloaded, this);
            if (_file is not null) return _file;
            string name = $"quillmere-{Environment.ProcessId}-{Guid.NewGuid():N}.{Container}";
            string path = Path.Combine(Path.GetTempPath(), name);
            System.IO.File.WriteAllBytes(path, Bytes);
            AppDomain.CurrentDomain.ProcessExit += DeleteFile;
            return _file = path;
        }
    }

    protected override void OnDestroy()
    {
        _isUnloaded = true;
        DeleteFile(null, EventArgs.Empty);
    }

    // A clip that lasts as long as the program goes with it.
    private void DeleteFile(object? sender, EventArgs arguments)
    {
        lock (_fileLock)
        {
            if (_file is null) return;
            System.IO.File.Delete(_file);
            AppDomain.CurrentDomain.ProcessExit -= DeleteFile;
            _file = null;
        }
    }
}
