using System.Security.Cryptography;
using System.Text;

namespace Quillmere.Content;

/// <summary>The texts by which assets are asked for.</summary>
public static class AssetKeys
{
    /// <summary>A GUID follows from an address, so nobody has to keep a list of them.</summary>
    public static string GuidOf(string address) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)), 0, 16);

    public static bool IsGuid(string key) => key.Length == 32 && key.All(char.IsAsciiHexDigit);

    /// <summary>"key[part]", or the key alone when no part is named.</summary>
    public static string Join(string key, string? part) => string.IsNullOrEmpty(part) ? key : $"{key}[{part}]";

    public static (string Key, string? Part) Split(string key) =>
        key.EndsWith(']') && key.LastIndexOf('[') is >= 0 and int bracket
            ? (key[..bracket], key[(bracket + 1)..^1])
            : (key, null);
}
