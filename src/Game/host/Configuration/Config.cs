namespace Quillmere.Host;

/// <summary>
/// The client's versions and names, and its deployment values. Addresses, keys and secrets come from the settings, and
/// are empty when they are not set.
/// </summary>
public static class Config
{
    public const string APP_ID = "quillmere";
    public const string KESTREL_SERVER_NAME = "KESTREL";

    public static readonly string CustomAssetPathParam = ChannelType.DUSKPORT;
    public static readonly string ClientType = "Test";
    public static readonly string WINCURRENTVERSION = "1.0.0";
    public static readonly string IOSCURRENTVERSION = "1.0.0";
    public static readonly string ANDROIDCURRENTVERSION = "1.0.0";
    public static readonly float SurperVersion = 1f;

    public static string RemoteAssetSeverPath => Setting("content.server");

    public static string RemoteBuildPathPrefix => RemoteAssetSeverPath + "/morrowgate";

    /// <summary>The key with which scripts encipher local data.</summary>
    public static string LOCALENCRYPTKEY { get => field ?? Setting("keys.local"); set; }

    /// <summary>Signs requests to the web service, and deciphers its answers.</summary>
    public static string APP_SECRET => Setting("web.secret");

    public static string SEVERURL => Setting("web.accountUrl");

    public static string KESTREL_APP_ID => Setting("kestrel.appId");

    public static string KESTREL_APP_KEY => Setting("kestrel.appKey");

    public static string KESTREL_SERVER_ID => Setting("kestrel.serverId");

    private static string Setting(string key) => Application.Settings[key] ?? "";
}
