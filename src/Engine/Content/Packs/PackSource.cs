using System.Buffers;
using System.Globalization;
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

    private readonly CancellationTokenSource _stopping = new();
    private readonly string _root;
    private readonly string _keyFile;
    private readonly TimeSpan _patience = TimeSpan.FromSeconds(20);

    public PackSource(Settings settings)
    {
        string location = settings.Require("content.location");
        IsRemote = location.Contains("://");
        if (IsRemote && !(Uri.TryCreate(location, UriKind.Absolute, out Uri? address) && IsSafe(address)))
        {
            throw settings.Invalid("content.location", "expected a folder, an https address, or http on this machine");
        }

        _root = (IsRemote ? location : settings.ResolvePath(location)).TrimEnd('/') + "/";
        _keyFile = settings.ResolvePath(settings.Require("content.publicKey"));
        if (settings["content.stallSeconds"] is not { } text) return;
        bool isNumber = double.TryParse(text, CultureInfo.InvariantCulture, out double seconds);
        _patience = isNumber && seconds is > 0 and <= 3600
            ? TimeSpan.FromSeconds(seconds)
            : throw settings.Invalid("content.stallSeconds", "expected a number of seconds, up to 3600");
    }

    public bool IsRemote { get; }

    public CancellationToken Stopping => _stopping.Token;

    public void CancelTransfers() => _stopping.Cancel();

    public Task<Catalog> FetchCatalog() => Task.Run(async () =>
    {
        using ECDsa key = PackKeys.Read(_keyFile);
        using var signed = new MemoryStream();
        await Read(Catalog.FileName, LargestCatalog, bytes => signed.Write(bytes), Stopping);
        return Catalog.Read(signed.ToArray(), key);
    });

    /// <summary>
    /// Hands over a file of the pack piece by piece, and gives up if it stalls or outgrows its limit.
    /// </summary>
    public async Task Read(string name, long limit, Action<ReadOnlySpan<byte>> receive, CancellationToken token)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(token);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(128 << 10);
        try
        {
            stall.CancelAfter(_patience);
            using HttpResponseMessage? response = IsRemote ? await Request(name, stall.Token) : null;
            await using Stream stream = response is null
                ? File.OpenRead(_root + name)
                : await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(stall.Token);
            while (await stream.ReadAsync(buffer, stall.Token) is > 0 and int count)
            {
                if ((limit -= count) < 0) throw new IOException("the file is larger than it should be");
                receive(buffer.AsSpan(0, count));
                stall.CancelAfter(_patience);
            }
        }
        catch (Exception exception) when (!token.IsCancellationRequested)
        {
            string problem = stall.IsCancellationRequested ? "the transfer stalled" : exception.Message;
            throw new ContentException(_root + name, null, problem, exception);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool IsSafe(Uri address) => address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true };

    private async Task<HttpResponseMessage> Request(string name, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _root + name);

        // Files never change under their names, but the catalog does.
        if (name == Catalog.FileName) request.Headers.CacheControl = new() { NoCache = true };
        return await Http.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
    }
}
