/*
 * Turns the JSON answers of the store's SDK into events, toasts and state of the tester's screen.
 * OnVYQSdkCallback parses a message, logs it, without its data if that is private, and picks a
 * handler by callbackType. Depending on the type, data is read as text, as a flag, or as JSON
 * nested in text. Login and user answers go out through Raise, several others through LogAndToast,
 * and a successful init unlocks KestrelDemo by setting isInit. Malformed content surfaces as a
 * ContentException from SdkMessage.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Quillmere.Services;

/// <summary>
/// Takes the answers of the Kestrel store's SDK, which the Android side posts to <see cref="OnVYQSdkCallback"/> by the
/// name of this object. Those about the user become global events, and most others toasts.
/// </summary>
public class VYQCallbackListerner : Component
{
    public const int StatusCode_Success = 10010;

    public const string CALLBACKTYPE_INIT = "init";
    public const string CALLBACKTYPE_SDKTYPE = "sdkType";
    public const string CALLBACKTYPE_CHANNELID = "channelId";
    public const string CALLBACKTYPE_FINGERPRINT = "fingerprint";
    public const string CALLBACKTYPE_ISLOGIN = "isLogin";
    public const string CALLBACKTYPE_LOGIN = "login";
    public const string CALLBACKTYPE_LOGOUT = "logout";
    public const string CALLBACKTYPE_GETUSERINFO = "getUserInfo";
    public const string CALLBACKTYPE_ACCOUNTPROTECT = "accountProtect";
    public const string CALLBACKTYPE_AGREEMENTWITHLICENCE = "agreementWithLicence";
    public const string CALLBACKTYPE_AGREEMENTWITHPRIVACY = "agreementWithPrivacy";
    public const string CALLBACKTYPE_GEETESTVIEW = "geetestView";
    public const string CALLBACKTYPE_ACCOUNTINVALID = "AccountInvalid";
    public const string CALLBACKTYPE_ISREALNAMEAUTH = "isRealNameAuth";
    public const string CALLBACKTYPE_EXIT = "exit";
    public const string CALLBACKTYPE_QUIT = "quit";

    private const string c_token = "access_token";

    /// <exception cref="ContentException">The message is malformed; nothing was raised or shown for it.</exception>
    public void OnVYQSdkCallback(string jsonstr)
    {
        JsonObject message = SdkMessage.Parse(jsonstr);
        string type = SdkMessage.Read<string>(message["callbackType"], "callbackType");
        int code = SdkMessage.Read<int>(message["code"], "code");
        // Kept in a local because the node may be removed from message below, and the handlers
        // still need it.
        JsonNode? data = message["data"];

        // Login and user answers are private by type; the search of the raw text also catches the
        // token's name under another type. Only data is removed, so callbackType and code still
        // reach the log.
        bool isPrivate = type is CALLBACKTYPE_LOGIN or CALLBACKTYPE_GETUSERINFO || jsonstr.Contains(c_token);
        if (isPrivate) message.Remove("data");
        KRLoger.Log("OnVYQSdkCallback message: jsonstr=" + (isPrivate ? Json.ToText(message, false) : jsonstr));

        // TextOf runs only in the case that is chosen, and throws when data is missing or not a
        // string. The two cases that pass the raw node expect a boolean on success. An unknown
        // type matches nothing and ends with the log line above.
        switch (type)
        {
            case CALLBACKTYPE_INIT: OnInitCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_SDKTYPE: OnSdkTypeCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_CHANNELID: OnChannelIdCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_FINGERPRINT: OnFingerPrintCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_ISLOGIN: OnIsLoginCallback(code, data); break;
            case CALLBACKTYPE_ISREALNAMEAUTH: OnIsRealNameAuthCallback(code, data); break;
            case CALLBACKTYPE_LOGIN: OnLoginCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_LOGOUT: OnLogoutCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_GETUSERINFO: OnGetUserInfoCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_ACCOUNTPROTECT: OnAccountProtectCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_AGREEMENTWITHLICENCE: OnAgreementWithLicenceCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_AGREEMENTWITHPRIVACY: OnAgreementWithPrivacyCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_GEETESTVIEW: OnGeetestViewCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_ACCOUNTINVALID: OnAccountInvalidCallback(code, TextOf(data)); break;
            case CALLBACKTYPE_EXIT: OnExitCallback(TextOf(data)); break;
            case CALLBACKTYPE_QUIT: OnQuitCallback(TextOf(data)); break;
        }
    }

    public virtual void OnInitCallback(int code, string data)
    {
        KRLoger.Log("OnInitCallback1" + data);
        if (code != StatusCode_Success)
        {
            VYQSdkInterface.showToast("OnInitCallbackError  " + Failure(code, data));
            return;
        }

        KRLoger.Log("Demo.isInit1" + KestrelDemo.isInit);
        KestrelDemo.isInit = true;
        KRLoger.Log("Demo.isInit2" + KestrelDemo.isInit);
    }

    public virtual void OnExitCallback(string data)
    {
        KRLoger.Log("OnExitCallback," + data);
        VYQSdkInterface.showToast(data);
        Application.Quit();
    }

    public void OnQuitCallback(string data)
    {
        LogAndToast(data, " - message: +" + data);
        Application.Quit();
    }

    /// <summary>
    /// LogAndToast puts the caller's name in front, so data "x" is logged as OnSdkTypeCallbackx and
    /// the toast starts with OnSdkTypeCallback. Renaming the method changes both texts.
    /// </summary>
    public void OnSdkTypeCallback(int code, string data) => LogAndToast(data, "  sdkType: " + data);

    public void OnChannelIdCallback(int code, string data) => LogAndToast(data, "  channelId: " + data);

    public void OnFingerPrintCallback(int code, string data) => LogAndToast(data, "  fingerPrint: " + data);

    /// <summary>
    /// Takes the node rather than text because data is a boolean on success and a message on
    /// failure. A true flag is shown as isRealName: True.
    /// </summary>
    public void OnIsRealNameAuthCallback(int code, JsonNode? data) => LogAndToast(
        data, code == StatusCode_Success ? "  isRealName: " + FlagOf(data) : "  " + Failure(code, TextOf(data)));

    public void OnIsLoginCallback(int code, JsonNode? data)
    {
        KRLoger.Log(nameof(OnIsLoginCallback) + data);
        // The flag is read only on success, since && stops early. A failed query therefore reports
        // isLogin false whatever data holds, while a success without a boolean throws before the
        // event is raised.
        bool isLogin = code == StatusCode_Success && FlagOf(data);
        Raise(GlobalEventName.IsKestrelLoginCallback, new() { ["isLogin"] = isLogin });
    }

    public void OnLoginCallback(int code, string data)
    {
        // Logs the name without data, which on success holds the access token.
        KRLoger.Log(nameof(OnLoginCallback));
        // On success data is itself JSON in a string and is parsed a second time; on failure it
        // goes out unparsed as errMessage, beside the code.
        Raise(GlobalEventName.KestrelLoginCallback, code == StatusCode_Success
            ? Succeeded(data, "username", c_token, "uid")
            : new() { ["isSuccessed"] = false, ["errCode"] = code, ["errMessage"] = data });
    }

    public void OnLogoutCallback(int code, string data) => KRLoger.Log(nameof(OnLogoutCallback) + data);

    public void OnGetUserInfoCallback(int code, string data)
    {
        KRLoger.Log(nameof(OnGetUserInfoCallback));
        // Unlike the login event, a failure here carries no code or message, so listeners learn
        // only that isSuccessed is false.
        Raise(GlobalEventName.KestrelGetUserInfoCallback, code == StatusCode_Success
            ? Succeeded(data, "uid", c_token, "username", "lastLoginTime", "avatar", "s_avatar")
            : new() { ["isSuccessed"] = false });
    }

    public void OnAccountProtectCallback(int code, string data) =>
        ToastOutcome(code, data, () => $"result: {SdkMessage.Parse(data, "result")["result"]}");

    public void OnAgreementWithLicenceCallback(int code, string data) =>
        ToastOutcome(code, data, () => "data: " + data);

    public void OnAgreementWithPrivacyCallback(int code, string data) =>
        ToastOutcome(code, data, () => "data: " + data);

    public void OnGeetestViewCallback(int code, string data) => ToastOutcome(code, data, () =>
    {
        // All seven members must be strings, or Parse throws before this handler has logged or
        // toasted anything.
        JsonObject view = SdkMessage.Parse(
            data, "captcha_type", "image_token", "captcha_code", "challenge", "validate", "seccode", "gt_user_id");
        return $"captcha_type: {view["captcha_type"]} image_token: {view["image_token"]}"
            + $" captcha_code {view["captcha_code"]} challenge: {view["challenge"]} validate: {view["validate"]}"
            + $" seccode {view["seccode"]} gt_user_id {view["gt_user_id"]}";
    });

    public void OnAccountInvalidCallback(int code, string data)
    {
        KRLoger.Log(nameof(OnAccountInvalidCallback) + data);
        if (code != StatusCode_Success) return;
        KestrelDemo.uid = 0;
        VYQSdkInterface.showToast("OnAccountInvalidCallbackSuccess " + data);
    }

    private static string TextOf(JsonNode? data) => SdkMessage.Read<string>(data, "data");

    private static bool FlagOf(JsonNode? data) => SdkMessage.Read<bool>(data, "data");

    private static string Failure(int code, string data) => $"code: {code} message: +{data}";

    /// <summary>
    /// Returns the parsed object itself with one member added, so further members from the SDK
    /// reach the listeners too. The flag is set after parsing and replaces an isSuccessed that the
    /// SDK may have sent.
    /// </summary>
    private static JsonObject Succeeded(string data, params ReadOnlySpan<string> requiredTexts)
    {
        JsonObject user = SdkMessage.Parse(data, requiredTexts);
        user["isSuccessed"] = true;
        return user;
    }

    private static void Raise(string eventName, JsonObject payload) =>
        EventManager.Ins.Dispatch(new EventParam(eventName, Json.ToText(payload, indented: false)));

    // Log lines and toasts both begin with the name of their handler.
    private static void LogAndToast(object? data, string toast, [CallerMemberName] string handler = "")
    {
        KRLoger.Log(handler + data);
        VYQSdkInterface.showToast(handler + toast);
    }

    /// <summary>
    /// The success text is a delegate so that data is parsed only when the code reports success; on
    /// failure data need not be JSON. The name is passed on explicitly, or LogAndToast would take
    /// ToastOutcome for the caller.
    /// </summary>
    private static void ToastOutcome(
        int code, string data, Func<string> success, [CallerMemberName] string name = "") =>
        LogAndToast(data, code == StatusCode_Success ? "Success  " + success() : "Error  " + Failure(code, data), name);
}
