using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quillmere.Services;

/// <summary>DES in CBC mode with PKCS7 padding, between plain text and Base64.</summary>
internal static class DesCipher
{
    public static string Encipher(string plain, string key, string vector)
    {
        using DES des = Create(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plain), Encoding.UTF8.GetBytes(vector)));
    }

    public static string Decipher(string base64, string key, string vector)
    {
        using DES des = Create(key);
        byte[] plain = des.DecryptCbc(Convert.FromBase64String(base64), Encoding.UTF8.GetBytes(vector));
        return Encoding.UTF8.GetString(plain);
    }

    [SuppressMessage("Security", "CA5351", Justification = "Stored texts and the service's answers are in DES.")]
    private static DES Create(string key)
    {
        var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return des;
    }
}
