using System.Text;
using System.Text.Json.Nodes;

namespace Quillmere.Services;

/// <summary>Reads the JSON of the store's SDK. It may hold an access token, so errors never quote from it.</summary>
internal static class SdkMessage
{
    public static JsonObject Parse(string text, params ReadOnlySpan<string> requiredTexts)
    {
        JsonObject json;
        try
        {
            json = Json.ParseObject(Encoding.UTF8.GetBytes(text), "");
        }
        catch (ContentException)
        {
            throw Malformed(null, "expected a JSON object");
        }

        foreach (string name in requiredTexts) Read<string>(json[name], name);
        return json;
    }

    public static T Read<T>(JsonNode? member, string name) =>
        member is JsonValue json && json.TryGetValue(out T? value)
            ? value
            : throw Malformed(name, $"expected a value of type {typeof(T).Name}");

    private static ContentException Malformed(string? member, string problem) => new("SDK message", member, problem);
}
