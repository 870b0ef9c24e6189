using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quillmere.Services;

/// <summary>
/// Enciphers what scripts keep on this machine, and names the machine. Only the first 8 characters of a key count, and
/// an enciphered text is wrapped in Base64 twice.
/// </summary>
public static class SafetyUtil
{
    private const string RegKey = "CDATAW";

    private static string Keys => Application.Settings.Require("keys.vector");

    private static string LocDESKey => Application.Settings.Require("keys.deviceFile");

    private static string RegDESKey => Application.Settings.Require("keys.deviceSetting");

    private static string DeviceFile => Path.Combine(Application.DataFolder, "Resources", "host_extra_scr");

    /// <summary>Logs a failure and throws it on, so that no caller stores a plain text by mistake.</summary>
    public static string EncryptDES(string encryptString, string encryptKey)
    {
        try
        {
            return ToBase64(DesCipher.Encipher(encryptString, encryptKey[..8], Keys));
        }
        catch (Exception exception)
        {
            KRLoger.LogError(exception);
            throw;
        }
    }

    /// <summary>Logs a failure and gives the input back, which may be a text that was never enciphered.</summary>
    public static string DecryptDES(string? decryptString, string decryptKey) =>
        Decipher(decryptString, decryptKey, isWrappedTwice: true) ?? decryptString!;

    /// <inheritdoc cref="DecryptDES"/>
    public static string DecryptDES_Base64Once(string? decryptString, string decryptKey) =>
        Decipher(decryptString, decryptKey, isWrappedTwice: false) ?? decryptString!;

    [SuppressMessage("Security", "CA5350", Justification = "Device identifiers already handed out are SHA-1.")]
    public static string SHA1_Encrypt(string Source_String) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(Source_String)));

    /// <summary>For Windows: a digest of the hardware's serial numbers, kept in two places that must agree.</summary>
    public static string GetDeviceID()
    {
        if (Decipher(ReadDeviceFile(), LocDESKey, isWrappedTwice: true) is { Length: > 0 } kept
            && kept == Decipher(StoredSettings.GetString(RegKey), RegDESKey, isWrappedTwice: true))
        {
            return kept;
        }

        string serials = RunCmd("wmic baseboard get serialnumber") + RunCmd("wmic memorychip get serialnumber");
        string id = SHA1_Encrypt(ToBase64(serials));
        AtomicFile.WriteText(DeviceFile, EncryptDES(id, LocDESKey));
        StoredSettings.SetString(RegKey, EncryptDES(id, RegDESKey));
        return id;
    }

    /// <summary>For Windows: what a command of its interpreter prints.</summary>
    public static string RunCmd(string command) => ChildProcess.ReadOutput("cmd.exe", "/c " + command);

    private static string ToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string? Decipher(string? text, string key, bool isWrappedTwice)
    {
        if (string.IsNullOrEmpty(text)) return "";
        try
        {
            if (isWrappedTwice) text = Encoding.UTF8.GetString(Convert.FromBase64String(text));
            return DesCipher.Decipher(text, key[..8], Keys);
        }
        catch (Exception exception)
        {
            KRLoger.LogError(exception);
            return null;
        }
    }

    private static string? ReadDeviceFile()
    {
        try
        {
            return File.Exists(DeviceFile) ? File.ReadLines(DeviceFile).FirstOrDefault() : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            KRLoger.LogError(exception);
            return null;
        }
    }
}
