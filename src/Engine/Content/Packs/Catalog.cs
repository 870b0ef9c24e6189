using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>One file of a pack. It is stored under its hash, so its address never becomes a path.</summary>
public sealed record CatalogEntry(AssetFile File, long Size, string Sha256);

/// <summary>
/// The list of a pack's files. On disk it is one line with an ECDSA P-256 signature, and then the JSON that was signed:
/// one file, so that nobody can fetch a new list with an old signature.
/// </summary>
public sealed class Catalog(IReadOnlyList<CatalogEntry> entries)
{
    public const string FileName = "catalog";
    public const string FilesFolder = "files";

    public IReadOnlyList<CatalogEntry> Entries => entries;

    /// <summary>The file that this was read from, signature and all; null for a catalog that was made here.</summary>
    public byte[]? Signed { get; private init; }

    /// <summary>Checks the signature, and only then looks at what it covers.</summary>
    public static Catalog Read(ReadOnlySpan<byte> signed, ECDsa publicKey)
    {
        int lineEnd = signed.IndexOf((byte)'\n');
        Span<byte> signature = stackalloc byte[64];
        if (lineEnd < 0
            || !Convert.TryFromBase64String(Encoding.ASCII.GetString(signed[..lineEnd]), signature, out _)
            || !publicKey.VerifyData(signed[(lineEnd + 1)..], signature, HashAlgorithmName.SHA256))
        {
            throw new ContentException(FileName, "signature", "the file is damaged, or was signed with another key");
        }

        JsonObject json = Json.ParseObject(signed[(lineEnd + 1)..], FileName);
        JsonArray files = Field(json, "files", Json.AsList);
        List<CatalogEntry> entries = [.. files.Select(ReadEntry)];
        return entries.CountBy(entry => entry.File.Address).FirstOrDefault(count => count.Value > 1).Key is { } twice
            ? throw new ContentException(FileName, "files", $"\"{twice}\" is listed twice")
            : new Catalog(entries) { Signed = signed.ToArray() };
    }

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public byte[] Sign(ECDsa privateKey)
    {
        IEnumerable<JsonObject> files = entries.Select(entry => new JsonObject
        {
            ["address"] = entry.File.Address,
            ["guid"] = entry.File.Guid,
            ["size"] = entry.Size,
            ["sha256"] = entry.Sha256,
        });
        byte[] json = Encoding.UTF8.GetBytes(Json.ToText(new JsonObject { ["files"] = new JsonArray([.. files]) }));
        string signature = Convert.ToBase64String(privateKey.SignData(json, HashAlgorithmName.SHA256));
        return [.. Encoding.ASCII.GetBytes(signature + "\n"), .. json];
    }

    private static CatalogEntry ReadEntry(JsonNode? node)
    {
        JsonObject json = node as JsonObject ?? throw new ContentException(FileName, "files", "expected objects");
        return new CatalogEntry(
            new AssetFile(Field(json, "address", Json.AsText), Field(json, "guid", Json.AsText)),
            Field(json, "size", AsSize),
            Field(json, "sha256", AsHash));
    }

    private static long AsSize(JsonNode? json) =>
        json.As<long>("a size") is >= 0 and var size ? size : throw Json.Expected("a size", json);

    // The hash names a file in the cache, so it must not be able to spell any other path.
    private static string AsHash(JsonNode? json) =>
        json.AsText() is { Length: 64 } hash && hash.All(char.IsAsciiHexDigitLower)
            ? hash
            : throw Json.Expected("64 hexadecimal digits", json);

    private static T Field<T>(JsonObject json, string name, Func<JsonNode?, T> read)
    {
        try
        {
            return read(json[name]);
        }
        catch (FormatException exception)
        {
            throw new ContentException(FileName, Json.PathOf(json, name), exception.Message, exception);
        }
    }
}
