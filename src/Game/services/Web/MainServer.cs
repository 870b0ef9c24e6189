using System.Collections;

namespace Quillmere.Services;

/// <summary>The scripts' client of the account service, which is at the setting "web.accountUrl".</summary>
public class MainServer : Component
{
    private const int c_timeout = 20;

    public static MainServer? Instance { get; private set; }

    /// <summary>Asks about the user with these ids; those that are null are left out.</summary>
    public IEnumerator GetUserAccoutInfo(
        string? phone, string? puzzleId, string? weChatId, string? appleId, Action<ResponseData>? callback) =>
        Get(callback, ("phone", phone), ("puzzleId", puzzleId), ("weChatId", weChatId), ("appleId", appleId));

    /// <summary>The callback's flag tells of the HTTP status alone, not of the code in the answer.</summary>
    public IEnumerator GetVerificationCode(
        string? phoneAreaNumber, string? phone, Action<ResponseData, bool>? callback) => Get(
        response => callback?.Invoke(response, response.status == ResponseCode.SUCCESS),
        ("phoneAreaNumber", phoneAreaNumber ?? ""),
        ("phone", phone ?? ""));

    protected override void Awake()
    {
        if (Instance.IsAlive()) Destroy();
        else Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The service checks the signature against the values that it has decoded, so those are signed as they are.
    private static IEnumerator Get(Action<ResponseData>? callback, params (string Name, string? Value)[] parameters)
    {
        IEnumerable<string> pairs = parameters.Where(parameter => parameter.Value is not null)
            .Select(parameter => $"{parameter.Name}={Uri.EscapeDataString(parameter.Value!)}");
        string signText = string.Concat(parameters.Select(parameter => parameter.Value));
        string url = Config.SEVERURL.TrimEnd('/') + "/account/info";
        return KrHttp.SendRequestByUrl(url, string.Join('&', pairs), signText, RequestType.GET, callback, c_timeout);
    }
}
