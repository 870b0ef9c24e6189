using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>How portraits are read from JSON: a member may be needed and still be null, which is empty text.</summary>
internal static class PortraitJson
{
    public static JsonNode? Required(this JsonNode? json, string name) =>
        json.AsRecord().TryGetPropertyValue(name, out JsonNode? value)
            ? value
            : throw new FormatException($"{Json.PathOf(json!, name)} is missing");

    public static string Text(this JsonNode? json) => json?.ToString() ?? "";
}
