/*
 * Turns UTF-8 bytes into a tree of nodes and back, and reads typed values out of that tree.
 * Parsing knows its file and throws a ContentException; the As methods see only a node, so they
 * throw what Expected builds. PathOf can name the node's place for such an error.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>
/// JSON as people write it (comments and trailing commas are fine) and read it (Chinese stays unescaped). The
/// <c>As</c> methods throw a <see cref="FormatException"/> that says what was expected.
/// </summary>
public static class Json
{
    /// <summary>
    /// A name repeated within one object fails the parse instead of one value silently winning.
    /// </summary>
    private static readonly JsonDocumentOptions s_reading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        MaxDepth = 256,
    };

    private static readonly JsonWriterOptions s_writing = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
    };

    /// <summary>
    /// The text "null" parses to a null node, so it is refused here just as a list is.
    /// </summary>
    public static JsonObject ParseObject(ReadOnlySpan<byte> utf8, string file) =>
        Parse(utf8, file) as JsonObject ?? throw new ContentException(file, null, "expected a JSON object");

    public static JsonNode? Parse(ReadOnlySpan<byte> utf8, string file)
    {
        // The JSON reader rejects a byte order mark, so it is cut off first.
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(utf8)) throw new ContentException(file, null, "not UTF-8 text");
        try
        {
            return JsonNode.Parse(utf8, null, s_reading);
        }
        catch (JsonException exception)
        {
            string? line = exception.LineNumber is { } number ? $"line {number + 1}" : null;
            string reason = exception.Message.Split(" LineNumber:")[0].TrimEnd('.');
            throw new ContentException(file, line, $"not valid JSON ({reason})", exception);
        }
    }

    public static string ToText(JsonNode node, bool indented = true)
    {
        using var bytes = new MemoryStream();
        // Disposing the writer flushes it, so this must end before the bytes are read.
        using (var writer = new Utf8JsonWriter(bytes, s_writing with { Indented = indented })) node.WriteTo(writer);
        // The buffer can be longer than what was written, hence the explicit length.
        return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
    }

    /// <summary>
    /// Where a node is, for an error. List items go by name where they can: "objects[Lamp].position".
    /// </summary>
    public static string PathOf(JsonNode node, string? member = null)
    {
        // Climbs to the root and builds the path on the way back: "objects", then "objects[Lamp]",
        // or "objects[0]" for an item without a label.
        string path = node.Parent switch
        {
            null => "",
            JsonArray list => $"{PathOf(list)}[{LabelOf(node) ?? (object)node.GetElementIndex()}]",
            var parent => PathOf(parent, node.GetPropertyName()),
        };
        // At the root the path is empty, so the member stands alone without a dot.
        return path.Length > 0 && member is not null ? $"{path}.{member}" : member ?? path;
    }

    public static string AsText(this JsonNode? node) => node.As<string>("a text");

    public static bool AsBool(this JsonNode? node) => node.As<bool>("true or false");

    public static int AsInt(this JsonNode? node) => node.As<int>("a whole number");

    /// <summary>
    /// A number too large for a float, such as 1e40, is read as infinity and refused here.
    /// </summary>
    public static float AsFloat(this JsonNode? node) =>
        node.As<float>("a number") is var number && float.IsFinite(number) ? number : throw Expected("a number", node);

    public static JsonArray AsList(this JsonNode? node) => node as JsonArray ?? throw Expected("a list", node);

    public static JsonObject AsRecord(this JsonNode? node) => node as JsonObject ?? throw Expected("an object", node);

    /// <summary>
    /// JSON null is a null node, so it fails like a wrong type; 1.5 fails as an int.
    /// </summary>
    public static T As<T>(this JsonNode? node, string description) =>
        node is JsonValue json && json.TryGetValue(out T? value) ? value : throw Expected(description, node);

    public static FormatException Expected(string description, JsonNode? found)
    {
        string text = found is null ? "null" : ToText(found, indented: false);
        return new FormatException($"expected {description}, found {(text.Length > 40 ? text[..40] + "…" : text)}");
    }

    /// <summary>
    /// The first of these that is present decides: if "name" holds an object, "$id" is not tried
    /// and the index is used.
    /// </summary>
    private static string? LabelOf(JsonNode node) =>
        node is JsonObject item && (item["name"] ?? item["$id"] ?? item["$type"]) is JsonValue label
            ? label.ToString()
            : null;
}
