using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillmere.Services;

namespace Quillmere.Host;

/// <summary>Small services for the host and the scripts: stamps, digests, the screen, the device.</summary>
public static class KRUtil
{
    private const string c_alphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private static bool _NeedSkipAllDialog;
    private static bool hasPassedPointerEventData;

    /// <summary>True in every edition; scripts tell a PC by <see cref="KRLaunchState.Windows"/>.</summary>
    public static bool IsMobilePhone => true;

    public static string CurrentVersion => GetCurrentVersionByDevice();

    public static string GetCurrentVersionByDevice() => Config.ANDROIDCURRENTVERSION;

    /// <summary>Milliseconds since 1970.</summary>
    public static string GetTimeStamp() =>
        Convert.ToInt64((Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>Letters and digits taken from the clock, so no good for secrets.</summary>
    public static string GetRandomString(int count)
    {
        long ticks = Time.LocalNow.Ticks;
        return string.Concat(Enumerable.Range(0, count).Select(i => c_alphabet[(int)(ticks >> 6 * i & 63) % 62]));
    }

    public static string? GetFileMD5(string path) => File.Exists(path) ? Digest(File.OpenRead(path)) : null;

    public static string? GetMD5(string? text) =>
        string.IsNullOrWhiteSpace(text) ? null : Digest(new MemoryStream(Encoding.UTF8.GetBytes(text)));

    /// <summary>Asks to draw so many lines, in the screen's shape.</summary>
    public static void SetResolution(int height)
    {
        Screen.SetResolution((int)((double)Screen.WindowWidth * height / Screen.WindowHeight), height);
        KRLoger.Log($"设置分辨率 {height}, height: {Screen.Height}, width: {Screen.Width}");
    }

    public static void SetTargetFrameRate(int frameRate)
    {
        Application.TargetFrameRate = frameRate;
        KRLoger.Log($"设置目标帧率{frameRate}，当前目标帧率{Application.TargetFrameRate}");
    }

    public static string ShowStackTrace()
    {
        try
        {
            return string.Concat(new StackTrace(fNeedFileInfo: true).GetFrames().Select(frame =>
                $"{frame.GetFileName()} {frame.GetFileLineNumber()} {frame.GetFileColumnNumber()} "
                + $"{frame.GetMethod()}\r\n"));
        }
        catch (Exception exception)
        {
            KRLoger.LogError(exception);
            return "ShowStackTraceError";
        }
    }

    public static void HardwareShake()
    {
        KRLoger.Log("FastForwardVibrate");
        NativeBridge.FastForwardVibrate();
    }

    public static bool NeedSkipAllDialog() => _NeedSkipAllDialog;

    public static void OpenOrCloseSkipAllDialog() => _NeedSkipAllDialog = !_NeedSkipAllDialog;

    /// <summary>This build has no PC store behind it, and says so.</summary>
    public static long GetHarborUserID()
    {
        KRLoger.LogError("非Harbor平台获取HarborID");
        return -2;
    }

    /// <inheritdoc cref="GetHarborUserID"/>
    public static ulong GetCobaltUserID()
    {
        KRLoger.LogError("非Cobalt平台获取CobaltID");
        return 0;
    }

    /// <summary>Passes a pointer event on to the first other object under the pointer that handles it.</summary>
    public static void PassPointerEvent(PointerData data, UIEvent<PointerData> handler)
    {
        if (hasPassedPointerEventData) return;
        hasPassedPointerEventData = true;
        try
        {
            using var hits = new ScratchList<Graphic>();
            UIRaycast.All(data.Position, hits.Items);
            foreach (Graphic hit in hits.Items)
            {
                KRLoger.Log("Count: " + hits.Items.Count);
                if (hit.Owner != data.Hit && handler.Send(hit.Owner, data)) break;
            }
        }
        finally
        {
            hasPassedPointerEventData = false;
        }
    }

    [SuppressMessage("Security", "CA5351", Justification = "Cache names and the web service's signatures are MD5.")]
    private static string Digest(Stream bytes)
    {
        using (bytes) return Convert.ToHexStringLower(MD5.HashData(bytes));
    }
}
