using Quillmere.Services;

namespace YB;

/// <summary>
/// The cipher of documents in object storage. Its key and vector are 8 bytes each, and come from the settings until
/// they are set here. Every failure reaches the caller.
/// </summary>
public static class DESHelper
{
    // Too short for the cipher, so nothing is ever enciphered under a key that everyone knows.
    private const string c_placeholder = "--";

    public static string Key { get => field ?? Application.Settings["keys.document"] ?? c_placeholder; set; }

    public static string Iv { get => field ?? Application.Settings["keys.documentVector"] ?? c_placeholder; set; }

    public static string Encrypt(string? sourceString) =>
        string.IsNullOrEmpty(sourceString) ? "" : DesCipher.Encipher(sourceString, Key, Iv);

    public static string Decrypt(string? encryptedString) =>
        string.IsNullOrEmpty(encryptedString) ? "" : DesCipher.Decipher(encryptedString, Key, Iv);
}
