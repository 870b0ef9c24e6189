using System.Threading.Channels;

namespace Quillmere.Net;

/// <summary>
/// One HTTP request, or the reading of a "file://" address. The transfer runs on other threads; its state changes and
/// its callbacks run on the main thread, and it ends exactly once. A routine can yield it.
/// </summary>
public sealed class WebTransfer(Uri url, HttpMethod? method = null) : IWaitable
{
    private static readonly LiveList<WebTransfer> s_running = [];

    private readonly CancellationTokenSource _cancel = new();
    private readonly TaskCompletionSource<WebTransfer> _ended = new();
    private Channel<byte[]>? _fragments;
    private Task<Outcome>? _work;
    private Exception? _refusal;
    private long _received, _reported, _announced = -1;

    public Uri Url { get; } = url;

    public HttpMethod Method { get; } = method ?? HttpMethod.Get;

    /// <summary>Sent in this order; "Content-Type" may be among them.</summary>
    public List<(string Name, string Value)> Headers { get; } = [];

    public byte[]? Body { get; set; }

    public bool KeepAlive { get; set; } = true;

    /// <summary>
    /// The setting that the address comes from, which the refusal of a plain http address off this machine names. Every
    /// address must be https or stay on this machine, and a refusal is logged as an error.
    /// </summary>
    public string? Setting { get; set; }

    /// <summary>The limit for the whole transfer; none if null.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>How long the server may send nothing.</summary>
    public TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>When set, a successful answer's body comes here in pieces, and is not kept.</summary>
    public Action<byte[]>? OnFragment { get; set; }

    public int FragmentSize { get; set; } = 64 << 10;

    /// <summary>Reading pauses while this many fragments wait for the main thread.</summary>
    public int MaxQueuedFragments { get; set; } = 20;

    /// <summary>The bytes received, and the bytes announced; until the end, -1 if the server named no length.</summary>
    public Action<long, long>? OnProgress { get; set; }

    public Action<WebTransfer>? OnEnded { get; set; }

    public TransferState State { get; private set; }

    public bool IsDone => State >= TransferState.Finished;

    public bool IsAbortRequested { get; private set; }

    /// <summary>The address after redirections.</summary>
    public Uri CurrentUrl { get; private set; } = url;

    /// <summary>Null unless the state is <see cref="TransferState.Finished"/>.</summary>
    public WebAnswer? Answer { get; private set; }

    /// <summary>Null unless the state is <see cref="TransferState.Error"/>.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Completes after <see cref="OnEnded"/>, and never fails.</summary>
    public Task<WebTransfer> Ended => _ended.Task;

    /// <summary>Why an ended transfer brought no good answer; null if it did.</summary>
    public string? Failure => Answer switch
    {
        { IsSuccess: true } => null,
        { } answer => $"HTTP {answer.StatusCode} {answer.Message}",
        null => Error?.Message ?? State.ToString(),
    };

    /// <summary>A transfer to an address in text form. A text that is no address ends it with an error.</summary>
    public static WebTransfer To(string? url, HttpMethod? method = null) =>
        // Without a scheme, "/account" would pass for a file of this machine.
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && url.Contains("://")
            ? new WebTransfer(address, method)
            : Refused(new UriFormatException($"\"{url}\" is not a web address."));

    /// <summary>The "file://" address of a path, in which a percent sign is only that.</summary>
    public static string AddressOf(string path) =>
        new UriBuilder(Uri.UriSchemeFile, "") { Path = Path.GetFullPath(path).Replace("%", "%25") }.Uri.AbsoluteUri;

    /// <summary>A transfer that sends nothing and ends with an error, so that callers have one way to fail.</summary>
    public static WebTransfer Refused(Exception reason) => new(new Uri("about:blank")) { _refusal = reason };

    /// <summary>Makes the body a URL-encoded form.</summary>
    public void SetForm(IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var form = new FormUrlEncodedContent(fields);
        using var bytes = new MemoryStream();
        form.CopyTo(bytes, null, CancellationToken.None);
        Body = bytes.ToArray();
        Headers.Add(("Content-Type", "application/x-www-form-urlencoded"));
    }

    public WebTransfer Send()
    {
        if (State != TransferState.Unsent) throw new InvalidOperationException("A transfer is sent only once.");
        State = TransferState.Running;
        if (OnFragment is not null) _fragments = Channel.CreateBounded<byte[]>(MaxQueuedFragments);
        if (Timeout is { } limit) _cancel.CancelAfter(limit);
        _work = Task.Run(Transfer);
        s_running.Add(this);
        return this;
    }

    /// <summary>No more fragments or progress come; the end is reported in a later frame.</summary>
    public void Abort()
    {
        if (IsDone) return;
        IsAbortRequested = true;
        _cancel.Cancel();
    }

    internal static void ReportAll()
    {
        foreach (WebTransfer transfer in s_running) transfer.Report();
    }

    internal static void AbortAll()
    {
        foreach (WebTransfer transfer in s_running) transfer.Abort();
    }

    private void Report()
    {
        bool hasEnded = _work!.IsCompleted;
        try
        {
            if (Error is null) Deliver();
        }
        catch (Exception exception)
        {
            // A fragment that could not be taken, on a full disk say, must not end as a success.
            Error = exception;
            _cancel.Cancel();
        }

        if (hasEnded) End(_work.Result);
    }

    private void Deliver()
    {
        long received = Interlocked.Read(ref _received);
        if (!IsAbortRequested && (received != _reported || _work!.IsCompleted))
        {
            OnProgress?.Invoke(_reported = received, Interlocked.Read(ref _announced));
        }

        for (int left = _fragments?.Reader.Count ?? 0; left > 0 && !IsAbortRequested; left--)
        {
            if (_fragments!.Reader.TryRead(out byte[]? fragment)) OnFragment?.Invoke(fragment);
        }
    }

    private void End(Outcome outcome)
    {
        if (Error is not null) outcome = new Outcome(TransferState.Error, Error: Error);
        if (IsAbortRequested) outcome = new Outcome(TransferState.Aborted);
        (State, Answer, Error) = outcome;
        if (Error is UnsafeAddressException refusal) EngineLog.Error(refusal.Message);
        s_running.Remove(this);
        _cancel.Dispose();
        EngineLog.Guard(() => OnEnded?.Invoke(this));
        _ended.SetResult(this);
    }

    private async Task<Outcome> Transfer()
    {
        if (_refusal is not null) return new Outcome(TransferState.Error, Error: _refusal);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        try
        {
            stall.CancelAfter(StallTimeout);
            if (!Url.IsFile && !Http.IsSafe(Url))
            {
                string source = Setting is null ? "" : $" (from the setting {Setting})";
                throw new UnsafeAddressException(
                    $"{Http.Masked(Url)}{source}: plain http is refused off this machine");
            }

            HttpResponseMessage response;
            if (Url.IsFile)
            {
                response = new HttpResponseMessage { Content = new StreamContent(File.OpenRead(Url.LocalPath)) };
            }
            else
            {
                (response, Uri current) = await Http.Send(Url, CreateRequest, Setting, stall.Token);
                CurrentUrl = current;
            }

            using HttpResponseMessage _ = response;
            byte[] body = await ReadBody(response, stall);
            return new(TransferState.Finished, new((int)response.StatusCode, response.ReasonPhrase ?? "", body));
        }
        catch (Exception exception)
        {
            if (stall.IsCancellationRequested) return new Outcome(TransferState.TimedOut);
            return exception is OperationCanceledException { InnerException: TimeoutException }
                ? new Outcome(TransferState.ConnectionTimedOut)
                : new Outcome(TransferState.Error, Error: exception);
        }
    }

    /// <param name="keepsMethod">False after a redirection that asks for a GET without a body.</param>
    private HttpRequestMessage CreateRequest(Uri url, bool keepsMethod)
    {
        var request = new HttpRequestMessage(keepsMethod ? Method : HttpMethod.Get, url);
        if (Body is not null && keepsMethod) request.Content = new ByteArrayContent(Body);
        if (!KeepAlive) request.Headers.ConnectionClose = true;
        foreach ((string name, string value) in Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} breaks its line.");
            }

            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            (request.Content ??= new ByteArrayContent([])).Headers.Add(name, value);
        }

        return request;
    }

    private async Task<byte[]> ReadBody(HttpResponseMessage response, CancellationTokenSource stall)
    {
        Interlocked.Exchange(ref _announced, response.Content.Headers.ContentLength ?? -1);
        ChannelWriter<byte[]>? fragments = response.IsSuccessStatusCode ? _fragments?.Writer : null;
        await using Stream stream = await response.Content.ReadAsStreamAsync(stall.Token);
        using var kept = new MemoryStream();
        byte[] buffer = new byte[FragmentSize];
        for (int filled = 0, count = -1; count != 0;)
        {
            stall.CancelAfter(StallTimeout);
            filled += count = await stream.ReadAsync(buffer.AsMemory(filled), stall.Token);
            Interlocked.Add(ref _received, count);
            if (filled == 0 || filled < buffer.Length && count > 0) continue;

            // Waiting for a paused game is no fault of the server's.
            stall.CancelAfter(System.Threading.Timeout.Infinite);
            if (fragments is null) kept.Write(buffer, 0, filled);
            else await fragments.WriteAsync(buffer[..filled], stall.Token);
            filled = 0;
        }

        Interlocked.CompareExchange(ref _announced, _received, -1);
        return kept.ToArray();
    }

    private sealed record Outcome(TransferState State, WebAnswer? Answer = null, Exception? Error = null);
}
