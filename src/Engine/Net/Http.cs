namespace Quillmere.Net;

/// <summary>The connections that all web traffic shares.</summary>
public static class Http
{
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

    /// <summary>Cuts whatever is still under way.</summary>
    internal static void Stop() => s_client?.Dispose();

    private static SocketsHttpHandler CreateHandler() => new()
    {
        MaxConnectionsPerServer = s_maxConnectionsPerServer,
        ConnectTimeout = s_connectTimeout,
        UseCookies = false,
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
