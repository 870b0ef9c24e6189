namespace Quillmere.Services;

/// <summary>What only the Android side can do. Commands pass its failures on; queries log them and answer no.</summary>
public static class NativeBridge
{
    public const string HostClass = "com.brenvale.quillmere.HostCallAndroid";

    private const string c_packageIdentifier = "com.brenvale.quillmere";
    private const int c_shortVibration = 35;

    public static void InitUmengPush() => Call("InitUmengPush", c_packageIdentifier);

    public static void FastForwardVibrate() => Call("Vibrate", c_shortVibration);

    /// <summary>Does nothing: the Android side has no vibration of a chosen length.</summary>
    public static void FastForwardVibrate(int vibrateTime)
    {
    }

    public static string GetCPUName() => Ask("GetCPU", "", "获取CPU型号失败");

    public static bool isHarmonyOs() => Ask("isHarmonyOs", false, "检测鸿蒙系统失败");

    private static object? Call(string method, params object?[] arguments) =>
        Application.Options.NativeBridge.CallStatic(HostClass, method, arguments);

    private static T Ask<T>(string method, T fallback, string failure)
    {
        try
        {
            return Call(method) is T answer ? answer : fallback;
        }
        catch (Exception)
        {
            KRLoger.LogError(failure);
            return fallback;
        }
    }
}
