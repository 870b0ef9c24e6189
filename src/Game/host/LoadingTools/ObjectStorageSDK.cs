using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Quillmere.Net;

namespace YB;

/// <summary>Texts and files in the bucket that the "storage" settings name. Every call waits for the network.</summary>
public static class ObjectStorageSDK
{
    private const string c_json = ".json";

    /// <summary>Failures reach the caller.</summary>
    public static byte[] GetByteArrary(string name)
    {
        using var client = new ObjectStore(Application.Settings);
        return client.Get(name);
    }

    /// <inheritdoc cref="GetByteArrary"/>
    public static Stream GetStream(string name) => new MemoryStream(GetByteArrary(name), writable: false);

    /// <summary>
    /// A missing object is created empty. A failed read is logged and gives null; a failure to learn whether the object
    /// exists reaches the caller.
    /// </summary>
    public static string? GetFile(string name, string format = c_json)
    {
        string key = name + format;
        using var client = new ObjectStore(Application.Settings);
        if (!CheckHas(client, key)) CreatEmptyFile(client, key);

        string? text = Attempt.OrLog(() => Encoding.UTF8.GetString(client.Get(key)).TrimStart('\uFEFF'));
        if (text is not null) EngineLog.Info("Get object succeeded");
        return text;
    }

    public static void SetFile(string text, string name, string format = c_json) => Put(
        () =>
        {
            using var client = new ObjectStore(Application.Settings);
            client.Put(name + format, Encoding.UTF8.GetBytes(text));
        },
        "Put object succeeded");

    /// <summary>Whether the stored object holds this text. A failure is logged and gives false.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "MD5 is the digest that the service keeps.")]
    public static bool CheckMD5(string text, string name, string format = c_json) => Attempt.OrLog(
        () =>
        {
            using var client = new ObjectStore(Application.Settings);
            string digest = Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(text)));
            return client.ContentMd5Of(name + format) == digest;
        },
        _ => $"在检测MD5时发现不存在该文件夹{name}{format}");

    private static bool CheckHas(ObjectStore client, string key) => client.Exists(key);

    private static void CreatEmptyFile(ObjectStore client, string key) =>
        Put(() => client.Put(key, []), "Creat succeeded");

    private static void Put(Action put, string success)
    {
        if (Attempt.OrLog(put, exception => $"Put object failed, {exception.Message}")) EngineLog.Info(success);
    }
}
