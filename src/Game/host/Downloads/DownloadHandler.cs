namespace GameDown;

/// <summary>
/// One file on its way to the disk. It grows in a temporary file, and what was at the save path stays untouched until
/// the whole new file takes its place.
/// </summary>
public sealed class DownloadHandler : IDisposable
{
    public readonly string url;
    public readonly string savePath;
    public readonly string? identity;
    public readonly string tempFilePath;
    public Action<bool, DownloadHandler>? onCompleted;

    /// <summary>The length that the server announced.</summary>
    public long contentLength;

    /// <summary>What the transfer has received, some of which may not be written yet.</summary>
    public long downloadedLength;

    private readonly string _fileName;
    private FileStream? fs;
    private long _downedLength;

    /// <param name="filePath">Must name a folder too, which is created.</param>
    /// <param name="identity">The name of the temporary file, in that folder.</param>
    public DownloadHandler(
        string url, string filePath, Action<bool, DownloadHandler>? onCompleted, string? identity = null)
    {
        (this.url, this.onCompleted, this.identity) = (url, onCompleted, identity);
        try
        {
            savePath = filePath.Replace('\\', '/');
            _fileName = savePath[(savePath.LastIndexOf('/') + 1)..];
            tempFilePath = string.IsNullOrEmpty(identity) ? savePath + ".temp" : $"{DirectoryPath}/{identity}";
            Directory.CreateDirectory(DirectoryPath + "/");
        }
        catch (Exception exception)
        {
            KRLoger.LogWarning("创建下载句柄出错" + exception);
            throw;
        }
    }

    public string FileName => _fileName;

    public string DirectoryPath => savePath[..savePath.LastIndexOf('/')];

    /// <summary>The bytes written so far.</summary>
    public long DownedLength => _downedLength;

    /// <summary>Whether the file is in place.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>Begins with an empty temporary file, also when the handler has been tried before.</summary>
    public void Init()
    {
        (_downedLength, downloadedLength, contentLength, IsCompleted) = (0, 0, 0, false);

        // Unbuffered, so that a full disk shows when writing and never when closing.
        fs = new FileStream(tempFilePath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    public void ReceiveData(byte[] data, int length)
    {
        ObjectDisposedException.ThrowIf(fs is null, this);
        fs.Write(data, 0, length);
        _downedLength += length;
    }

    public void OnProgress(long received, long total) => (downloadedLength, contentLength) = (received, total);

    /// <summary>Moves the file into place; <see cref="IsCompleted"/> tells whether that worked.</summary>
    public void CompleteContent()
    {
        try
        {
            ObjectDisposedException.ThrowIf(fs is null, this);
            LogDifferingLengths(fs.Length);
            fs.Flush(flushToDisk: true);
            Dispose();
            if (!File.Exists(tempFilePath))
            {
                KRLoger.LogWarning("生成文件失败=>下载的文件不存在！");
                return;
            }

            File.Move(tempFilePath, savePath, overwrite: true);
            IsCompleted = true;
        }
        catch (Exception exception)
        {
            KRLoger.LogWarning(exception);
        }
    }

    /// <summary>Throws away what has arrived.</summary>
    public void OnError()
    {
        try
        {
            Dispose();
            File.Delete(tempFilePath);
        }
        catch (Exception exception)
        {
            KRLoger.LogError("DownloadManager OnError:" + exception);
        }
    }

    public void Dispose()
    {
        fs?.Dispose();
        fs = null;
    }

    private void LogDifferingLengths(long fileLength)
    {
        string start = $"{_fileName}返回的进度: {downloadedLength} ";
        string announced = "返回的长度：" + contentLength, written = "下载下来的长度：" + _downedLength;
        if (contentLength != _downedLength) KRLoger.LogError($"{start}{announced}       {written}");
        if (fileLength != contentLength) KRLoger.LogError($"{start}{announced}       fs的长度：{fileLength}");
        if (fileLength != _downedLength) KRLoger.LogError($"{start}{written}       fs的长度：{fileLength}");
    }
}
