using System.Net;

namespace Quillmere.Net;

/// <summary>The connections that all web traffic shares.</summary>
public static class Http
{
    private const int MaxRedirections = 10;

    private static readonly Lock s_gate = new();
    private static HttpClient? s_client;
    private static int s_maxConnectionsPerServer = 6;
    private static TimeSpan s_connectTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Requests beyond this many wait for a connection to come free.</summary>
    public static int MaxConnectionsPerServer
    {
        get => s_maxConnectionsPerServer;
        set => Change(ref s_maxConnectionsPerServer, value);
    }

    public static TimeSpan ConnectTimeout
    {
        get => s_connectTimeout;
        set => Change(ref s_connectTimeout, value);
    }

    internal static HttpClient Client
    {
        get
        {
            lock (s_gate) return s_client ??= new HttpClient(CreateHandler()) { Timeout = Timeout.InfiniteTimeSpan };
        }
    }

    /// <summary>Https, or plain http that stays on this machine.</summary>
    public static bool IsSafe(Uri address) => address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true };

    /// <summary>An address as it may be printed: a user name and password in it become "***".</summary>
    public static string Masked(Uri address) => address.UserInfo.Length == 0
        ? address.OriginalString
        : address.OriginalString.Replace(address.UserInfo + "@", "***@", StringComparison.Ordinal);

    /// <summary>A text with an address in it, masked as <see cref="Masked(Uri)"/> masks it.</summary>
    public static string Masked(string text, string address, string masked) =>
        text.Replace(address, masked, StringComparison.Ordinal);

    /// <summary>
    /// Sends a request and follows its redirections, but never from a safe address to plain http off this machine.
    /// The caller makes the request for each address; false asks for a GET without a body, as a 303 wants.
    /// </summary>
    /// <param name="setting">Where the address came from, for the refusal to name.</param>
    internal static async Task<(HttpResponseMessage Response, Uri Url)> Send(
        Uri url, Func<Uri, bool, HttpRequestMessage> create, string? setting, CancellationToken token)
    {
        bool keepsMethod = true, isSafe = IsSafe(url);
        for (int hop = 0; ; hop++)
        {
            HttpResponseMessage response;
            HttpMethod method;
            using (HttpRequestMessage request = create(url, keepsMethod))
            {
                method = request.Method;
                response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            }

            Uri? location = IsRedirection(response.StatusCode) ? response.Headers.Location : null;
            if (location is null) return (response, url);

            response.Dispose();
            var next = new Uri(url, location);
            if (hop == MaxRedirections)
            {
                // A limit, so that no one tries the loop again as if the network had dropped it.
                throw new HttpRequestException(HttpRequestError.ConfigurationLimitExceeded,
                    $"{Masked(url)}: more than {MaxRedirections} redirections");
            }

            if (isSafe && !IsSafe(next) || next.Scheme is not ("http" or "https"))
            {
                string source = setting is null ? "" : $" (from the setting {setting})";
                throw new UnsafeAddressException(
                    $"{Masked(url)}{source} redirects to {Masked(next)}: plain http is refused off this machine");
            }

            keepsMethod &= response.StatusCode is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
                || response.StatusCode != HttpStatusCode.SeeOther && method == HttpMethod.Get;
            url = next;
        }
    }

    private static bool IsRedirection(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
        or HttpStatusCode.PermanentRedirect;

    /// <summary>Cuts whatever is still under way.</summary>
    internal static void Stop() => s_client?.Dispose();

    private static SocketsHttpHandler CreateHandler() => new()
    {
        MaxConnectionsPerServer = s_maxConnectionsPerServer,
        ConnectTimeout = s_connectTimeout,
        UseCookies = false,

        // Followed by Send, which looks at where each one leads.
        AllowAutoRedirect = false,
    };

    // Transfers under way keep the client that they began with.
    private static void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        lock (s_gate)
        {
            if (!setting.Equals(value)) s_client = null;
            setting = value;
        }
    }
}
