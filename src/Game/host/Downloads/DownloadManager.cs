using Quillmere.Net;
using Quillmere.Services;

namespace GameDown;

/// <summary>
/// Streams queued files to the disk, five at a time, starting one a frame. Requests for one URL share one download, and
/// each callback is called once.
/// </summary>
public class DownloadManager : Component
{
    public const int MaxDownloadingRequestCountWithParallel = 5;

    private readonly Dictionary<string, (DownloadHandler Handler, WebTransfer Request)> m_inFlight = [];
    private readonly DownloadQueueManager m_queue = new();

    public static DownloadManager? Instance { get; private set; }

    public void StartDownLoad(
        string? url, string savePath, Action<bool, DownloadHandler>? onCompleted = null,
        DownLoadPriority priority = DownLoadPriority.Low)
    {
        if (!string.IsNullOrEmpty(url)) StartDownLoad(new DownloadHandler(url, savePath, onCompleted), priority);
    }

    public void StartDownLoad(DownloadHandler? handler, DownLoadPriority priority = DownLoadPriority.Low)
    {
        if (handler is not null) m_queue.EnQueue(handler, priority);
    }

    /// <summary>Stops those of the downloads that are under way, and drops their callbacks. Queued ones stay.</summary>
    public void StopDownLoad(IEnumerable<string> urls)
    {
        foreach (string url in urls)
        {
            if (!m_inFlight.Remove(url, out var download)) continue;
            download.Request.Abort();
            download.Handler.Dispose();
            download.Handler.onCompleted = null;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Http.MaxConnectionsPerServer = MaxDownloadingRequestCountWithParallel;
    }

    protected override void Update()
    {
        if (m_inFlight.Count < MaxDownloadingRequestCountWithParallel && m_queue.DeQueue() is { } next) Begin(next);
    }

    private static void Report(DownloadHandler handler, bool isInPlace)
    {
        foreach (Action<bool, DownloadHandler> callback in Delegate.EnumerateInvocationList(handler.onCompleted))
        {
            EngineLog.Guard(() => callback(isInPlace, handler));
        }
    }

    private static void Settle(DownloadHandler handler, WebTransfer request)
    {
        if (request.Answer is { IsSuccess: true } && handler.contentLength == handler.DownedLength)
        {
            handler.CompleteContent();
            if (!handler.IsCompleted) handler.OnError();
        }
        else if (request.Answer is { IsSuccess: true }
            || request.Error is HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded })
        {
            handler.OnError();
            KRLoger.LogError(
                $"下载{handler.url}大小异常。实际大小：{handler.contentLength}   下载下来的大小：{handler.DownedLength}");
        }
        else if (request.Answer is { } answer)
        {
            KRLoger.LogWarning("Request finished Successfully, but the server sent an error. Status Code: "
                + $"{answer.StatusCode}-{answer.Message} Message: {answer.Text} URL: {request.Url}");
            handler.OnError();
        }
        else
        {
            KRLoger.LogWarning(request.State switch
            {
                TransferState.Aborted => "Request Aborted!",
                TransferState.ConnectionTimedOut => "Connection Timed Out!",
                TransferState.TimedOut => "Processing the request Timed Out!",
                _ => "Request Finished with Error! " + request.ErrorDetails,
            });
            handler.Dispose();
        }
    }

    private void Begin(DownloadHandler handler)
    {
        if (m_inFlight.TryGetValue(handler.url, out var running))
        {
            if (running.Handler != handler) running.Handler.onCompleted += handler.onCompleted;
            return;
        }

        try
        {
            var request = new WebTransfer(WebAddress(handler.url))
            {
                Headers = { ("Range", "bytes=0-") },
                FragmentSize = 512 << 10,
                MaxQueuedFragments = 20,
                OnProgress = handler.OnProgress,
                OnFragment = fragment => handler.ReceiveData(fragment, fragment.Length),
                OnEnded = ended => End(handler, ended),
            };
            handler.Init();
            m_inFlight[handler.url] = (handler, request.Send());
        }
        catch (Exception exception) when (exception is UriFormatException or IOException or UnauthorizedAccessException)
        {
            // No file was opened, and one by the temporary name may be another download's.
            KRLoger.LogWarning(exception + handler.url);
            Report(handler, false);
        }
    }

    /// <summary>
    /// The address of a download, which must be on the web: a bare path or a "file://" address would otherwise be
    /// copied from this machine and reported as downloaded. Plain HTTP is only for this machine's own servers.
    /// </summary>
    private static Uri WebAddress(string url)
    {
        var address = new Uri(url);
        return address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? address
            : throw new UriFormatException($"\"{url}\" is not a web address. ");
    }

    private void End(DownloadHandler handler, WebTransfer request)
    {
        // A stopped download is settled already, and its URL may be under way again.
        if (m_inFlight.GetValueOrDefault(handler.url).Request != request)
        {
            KRLoger.LogWarning("Request Aborted!");
            return;
        }

        m_inFlight.Remove(handler.url);
        Settle(handler, request);
        Report(handler, handler.IsCompleted);
    }
}
