using Quillmere.Services;

namespace Quillmere.Desktop;

/// <summary>The native side of a computer, which has no push service to start and nothing to vibrate.</summary>
public sealed class DesktopBridge : INativeBridge
{
    public object? CallStatic(string className, string methodName, params object?[] arguments) =>
        (className, methodName) switch
        {
            (NativeBridge.HostClass, "InitUmengPush" or "Vibrate") => null,
            (NativeBridge.HostClass, "GetCPU") => Application.Options.Device.ProcessorName,
            (NativeBridge.HostClass, "isHarmonyOs") => false,
            _ => throw new PlatformNotSupportedException($"{className}.{methodName} is not on this platform."),
        };
}
