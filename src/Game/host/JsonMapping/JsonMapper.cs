using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmere.Host;

/// <summary>
/// Maps the records of the host and the scripts to JSON and back, by their public fields and properties.
/// </summary>
public static class JsonMapper
{
    private static JsonSerializerOptions? s_options;

    public static JsonSerializerOptions Options => s_options ??= new JsonSerializerOptions
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object? value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The same in indented lines; empty for null.</summary>
    public static string ToPrettyJson(object? value) =>
        JsonSerializer.SerializeToNode(value, Options) is { } json ? Json.ToText(json) : "";

    public static T? ToObject<T>([StringSyntax(StringSyntaxAttribute.Json)] string json) =>
        JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Adds a conversion for the rest of the run. Options in use are frozen, so they are replaced.</summary>
    public static void Register(JsonConverter converter) =>
        s_options = new JsonSerializerOptions(Options) { Converters = { converter } };
}
