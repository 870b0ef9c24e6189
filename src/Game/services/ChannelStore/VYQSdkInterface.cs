namespace Quillmere.Services;

/// <summary>
/// Requests to the Kestrel store's SDK, on the Android side. None has a result: answers come later, to a
/// <see cref="VYQCallbackListerner"/>. What the native side throws reaches the caller.
/// </summary>
public static class VYQSdkInterface
{
    public const string SdkClass = "com.brenvale.quillmere.kestrel.VYQSdkCenter";

    public static void init(string merchant_id, string app_id, string server_id, string app_key, string? sandboxKey)
    {
        KRLoger.Log("init");
        callSdkApi("init", merchant_id, app_id, server_id, app_key);
    }

    public static void login() => callSdkApi("login");

    public static void androidCheckLogin() => callSdkApi("checkLogin");

    public static void logout() => callSdkApi("logout");

    public static void getUserInfo() => callSdkApi("getUserInfo");

    public static void notifyZone(string server_id, string server_name, string role_id, string role_name) =>
        callSdkApi("notifyZone", server_id, server_name, role_id, role_name);

    public static void createRole(string role_name, string role_id) => callSdkApi("createRole", role_id, role_name);

    public static void startHeartbeat() => callSdkApi("start");

    public static void stopHeartbeat() => callSdkApi("stop");

    public static void getSdkType() => callSdkApi("getSdkType");

    public static void getChannelId() => callSdkApi("getChannelId");

    public static void isRealNameAuth() => callSdkApi("isRealNameAuth");

    public static void accountProtect() => callSdkApi("accountProtect");

    public static void showAgreementWithLicence() => callSdkApi("showAgreementWithLicence");

    public static void showAgreementWithPrivacy() => callSdkApi("showAgreementWithPrivacy");

    public static void showGeetestView() => callSdkApi("showGeetestView");

    public static void androidFingerprint() => callSdkApi("getFingerprint");

    public static void androidExit() => callSdkApi("exit");

    public static void showToast(string content) => callSdkApi("showToast", content);

    /// <summary>Does nothing: the Android side has no such request.</summary>
    public static void iOSSdkVersion()
    {
    }

    private static void callSdkApi(string apiName, params object?[] args) =>
        Application.Options.NativeBridge.CallStatic(SdkClass, apiName, args);
}
