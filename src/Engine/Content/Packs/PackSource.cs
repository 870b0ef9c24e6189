using System.Buffers;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Quillmere.Net;

namespace Quillmere.Content;

/// <summary>
/// Where the settings say that the pack is published: a folder, or a web address. It is read on other threads, and
/// every way in which that can fail becomes a <see cref="ContentException"/>.
/// </summary>
internal sealed class PackSource
{
    private const long LargestCatalog = 64 << 20;
    private const int Attempts = 4;

    private static readonly TimeSpan s_firstBackOff = TimeSpan.FromMilliseconds(250);

    private readonly CancellationTokenSource _stopping = new();
    private readonly string _root;
    private readonly string _shownRoot;
    private readonly string _keyFile;
    private readonly TimeSpan _patience;
    private readonly TimeSpan _transferLimit;

    public PackSource(Settings settings)
    {
        string location = settings.Require("content.location");
        IsRemote = location.Contains("://");
        if (IsRemote && !(Uri.TryCreate(location, UriKind.Absolute, out Uri? address) && Http.IsSafe(address)))
        {
            throw settings.Invalid("content.location", "expected a folder, an https address, or http on this machine");
        }

        _root = (IsRemote ? location : settings.ResolvePath(location)).TrimEnd('/') + "/";
        _shownRoot = IsRemote ? Http.Masked(new Uri(_root)) : _root;
        _keyFile = settings.ResolvePath(settings.Require("content.publicKey"));
        _patience = Seconds(settings, "content.stallSeconds", 20, 3600);
        _transferLimit = Seconds(settings, "content.transferSeconds", 600, 86400);
    }

    public bool IsRemote { get; }

    public CancellationToken Stopping => _stopping.Token;

    public void CancelTransfers() => _stopping.Cancel();

    /// <param name="kept">A catalog that was good before, to start from when the location gives none.</param>
    public Task<Catalog> FetchCatalog(string? kept = null) => Task.Run(async () =>
    {
        using ECDsa key = PackKeys.Read(_keyFile);
        try
        {
            using var signed = new MemoryStream();
            await Read(Catalog.FileName, LargestCatalog, bytes => signed.Write(bytes), () => signed.SetLength(0),
                Stopping);
            return Catalog.Read(signed.ToArray(), key);
        }
        catch (ContentException problem) when (kept is not null && ReadKept(kept, key) is { } catalog)
        {
            EngineLog.Warning($"{problem.Message}. The game starts from the catalog that it kept, {kept}.");
            return catalog;
        }
    });

    /// <summary>
    /// Hands over a file of the pack piece by piece, and gives up if it stalls, outgrows its limit or takes too long.
    /// A transfer that a dropped connection or a busy server cuts short is begun again, after a short wait, a few
    /// times: <paramref name="restart"/> is told to forget what it was handed before.
    /// </summary>
    public async Task Read(
        string name, long limit, Action<ReadOnlySpan<byte>> receive, Action restart, CancellationToken token)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                await ReadOnce(name, limit, receive, token);
                return;
            }
            catch (ContentException exception) when (attempt < Attempts && IsPassing(exception.InnerException))
            {
                EngineLog.Warning($"{exception.Message}. Trying again.");
                await Task.Delay(s_firstBackOff * (1 << (attempt - 1)), token);
                restart();
            }
        }
    }

    private static TimeSpan Seconds(Settings settings, string key, double fallback, double most)
    {
        if (settings[key] is not { } text) return TimeSpan.FromSeconds(fallback);
        return double.TryParse(text, CultureInfo.InvariantCulture, out double seconds) && seconds > 0 && seconds <= most
            ? TimeSpan.FromSeconds(seconds)
            : throw settings.Invalid(key, $"expected a number of seconds, up to {most}");
    }

    private static Catalog? ReadKept(string kept, ECDsa key)
    {
        try
        {
            return File.Exists(kept) ? Catalog.Read(File.ReadAllBytes(kept), key) : null;
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{kept}: the kept catalog cannot be used ({exception.Message})");
            return null;
        }
    }

    // A connection that the server closed or reset, or a server that is briefly overloaded. Anything that says
    // something about the file itself, such as a 404 or a stall, is not tried again.
    private bool IsPassing(Exception? cause) => IsRemote && cause switch
    {
        HttpRequestException { StatusCode: { } status } => status is HttpStatusCode.BadGateway
            or HttpStatusCode.ServiceUnavailable or HttpStatusCode.GatewayTimeout,
        HttpRequestException { HttpRequestError: var error } => error is HttpRequestError.ConnectionError
            or HttpRequestError.ResponseEnded or HttpRequestError.Unknown,
        HttpIOException or IOException { InnerException: SocketException } => true,
        _ => false,
    };

    private async Task ReadOnce(string name, long limit, Action<ReadOnlySpan<byte>> receive, CancellationToken token)
    {
        using var whole = CancellationTokenSource.CreateLinkedTokenSource(token);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(whole.Token);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(128 << 10);
        try
        {
            whole.CancelAfter(_transferLimit);
            stall.CancelAfter(_patience);
            using HttpResponseMessage? response = IsRemote ? await Request(name, stall.Token) : null;
            await using Stream stream = response is null
                ? File.OpenRead(_root + name)
                : await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(stall.Token);
            while (await stream.ReadAsync(buffer, stall.Token) is > 0 and int count)
            {
                if ((limit -= count) < 0) throw new InvalidDataException("the file is larger than it should be");
                receive(buffer.AsSpan(0, count));
                stall.CancelAfter(_patience);
            }
        }
        catch (Exception exception) when (!token.IsCancellationRequested)
        {
            string problem = whole.IsCancellationRequested
                ? $"the transfer took more than the {_transferLimit.TotalSeconds} s of content.transferSeconds"
                : stall.IsCancellationRequested
                    ? "the transfer stalled"
                    : Http.Masked(exception.Message, _root, _shownRoot);
            throw new ContentException(_shownRoot + name, null, problem, exception);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async Task<HttpResponseMessage> Request(string name, CancellationToken token)
    {
        var address = new Uri(_root + name);

        (HttpResponseMessage response, _) = await Http.Send(address, (url, _) =>
        {
            var request = new HttpRequestMessage(HttpMethod.Get, url);

            // Files never change under their names, but the catalog does.
            if (name == Catalog.FileName) request.Headers.CacheControl = new() { NoCache = true };
            return request;
        }, "content.location", token);
        return response;
    }
}
