using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quillmere.Host;

/// <summary>
/// Teaches <see cref="JsonMapper"/> the forms that saves and peers use for floats, trees and vectors.
/// </summary>
public static class JsonTypeHelper
{
    public static void Register()
    {
        HandleFloat();
        HandleVector2();
    }

    public static void HandleFloat()
    {
        Add(json => (float)json.GetDouble(), (writer, value) => writer.WriteNumberValue((double)value));
        Add(json => json.ValueKind == JsonValueKind.Number ? json.GetRawText() : json.GetString(),
            (writer, value) => writer.WriteStringValue(value));

        // A tree travels as one string that holds its text, not as nested JSON.
        Add(json => json.GetString() is { Length: > 0 } text ? JsonNode.Parse(text) as JsonObject : [], WriteTree,
            readsNull: true);
        Add(json => JsonNode.Parse(json.GetString()!) as JsonArray, WriteTree);
        Add(json => JsonNode.Parse(json.GetString()!) as JsonValue, WriteTree);
    }

    public static void HandleVector2() => Add(
        json => new Vector2(json.GetProperty("x").GetSingle(), json.GetProperty("y").GetSingle()),
        (writer, vector) =>
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", (double)vector.X);
            writer.WriteNumber("y", (double)vector.Y);
            writer.WriteEndObject();
        });

    private static void WriteTree(Utf8JsonWriter writer, JsonNode? node) =>
        writer.WriteStringValue(node is null ? null : Json.ToText(node));

    private static void Add<T>(Func<JsonElement, T> read, Action<Utf8JsonWriter, T> write, bool readsNull = false) =>
        JsonMapper.Register(new Conversion<T>(read, write, readsNull));

    private sealed class Conversion<T>(Func<JsonElement, T> read, Action<Utf8JsonWriter, T> write, bool readsNull)
        : JsonConverter<T>
    {
        public override bool HandleNull => readsNull || typeof(T).IsValueType;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            try
            {
                return read(JsonElement.ParseValue(ref reader));
            }
            catch (Exception exception) when (exception is InvalidOperationException or KeyNotFoundException)
            {
                // Without a message of ours, the mapper gives one that names the field.
                throw new JsonException(null, exception);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            write(writer, value);
    }
}
