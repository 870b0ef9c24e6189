using System.Security.Cryptography;
using System.Text;

namespace Quillmere.Content;

/// <summary>The ECDSA P-256 keys that sign and check catalogs, as PEM files.</summary>
public static class PackKeys
{
    public static ECDsa Read(string file)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(file));
            return key;
        }
        catch (Exception exception)
        {
            key.Dispose();
            throw new ContentException(file, null, $"the key cannot be read ({exception.Message})", exception);
        }
    }

    /// <summary>The file beside a private key that holds its public half.</summary>
    public static string PublicFileOf(string privateFile) => Path.ChangeExtension(privateFile, ".pub");

    /// <summary>
    /// Reads a private key, having made it if there was none, and sees that its public half is there.
    /// </summary>
    public static ECDsa ReadOrCreate(string privateFile)
    {
        bool isNew = !File.Exists(privateFile);
        if (isNew) Create(privateFile);
        ECDsa key = Read(privateFile);
        if (isNew || !File.Exists(PublicFileOf(privateFile)))
        {
            AtomicFile.WriteText(PublicFileOf(privateFile), key.ExportSubjectPublicKeyInfoPem() + "\n");
        }

        return key;
    }

    private static void Create(string file)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        AtomicFile.Write(file, stream =>
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            stream.Write(Encoding.ASCII.GetBytes(key.ExportPkcs8PrivateKeyPem() + "\n"));
        });
    }
}
