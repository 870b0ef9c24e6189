/*
 * Wraps a JSON object together with its import, so that a failed lookup can point at the field.
 * Typed values come from passing a converter to Read, which runs it inside AssetImport.At; the
 * overload with a default skips the converter when the field is missing. Child and List wrap
 * nested objects likewise, and give an empty result for a missing section, so callers simply loop
 * over nothing.
 */
using System.Text.Json.Nodes;

namespace Quillmere.Skeletons;

/// <summary>One object of a skeleton file. Whatever is wrong with a field is reported with its path.</summary>
internal readonly struct Entry(AssetImport import, JsonObject json)
{
    public IEnumerable<string> Names => json.Select(member => member.Key);

    /// <summary>
    /// An explicit JSON null also gives null here, so it counts as a missing field.
    /// </summary>
    public JsonNode? this[string name] => json[name];

    /// <summary>Refuses every other field by name: a feature that is silently dropped looks like bad art.</summary>
    public Entry Only(params ReadOnlySpan<string> known)
    {
        foreach (string name in Names)
        {
            if (!known.Contains(name)) throw Error(name, $"\"{name}\" is not supported");
        }

        return this;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so it fits into expressions. A null name
    /// blames the object and not one field.
    /// </summary>
    public ContentException Error(string? name, string problem) => import.Error(json, name, problem);

    public T Read<T>(string name, Func<JsonNode?, T> read)
    {
        JsonNode? node = json[name];
        return import.At(json, name, () => read(node));
    }

    public T Read<T>(string name, Func<JsonNode?, T> read, T absent) => json[name] is null ? absent : Read(name, read);

    public string Text(string name) => Read(name, Json.AsText);

    public string? OptionalText(string name) => Read<string?>(name, Json.AsText, null);

    public float Number(string name, float absent = 0f) => Read(name, Json.AsFloat, absent);

    /// <summary>
    /// Each half falls back by itself, so a width may be given without a height.
    /// </summary>
    public Vector2 Pair(string x, string y, Vector2 absent = default) => new(Number(x, absent.X), Number(y, absent.Y));

    public float[] Numbers(string name) => Read(name, node => node.AsList().Select(Json.AsFloat).ToArray());

    public Color Tint() => Read("color", AsColor, Color.White);

    /// <summary>Looks up what a field names.</summary>
    public T Named<T>(string name, IReadOnlyDictionary<string, T> known, string kind) =>
        Find(name, Text(name), known, kind);

    /// <summary>
    /// Serves names that are themselves keys of an object, such as the bones of a clip, where Named
    /// reads the name from a field's value.
    /// </summary>
    public T Find<T>(string name, string key, IReadOnlyDictionary<string, T> known, string kind) =>
        known.TryGetValue(key, out T? found) ? found : throw Error(name, $"there is no {kind} \"{key}\"");

    public Entry Child(string name) => new(import, Read(name, Json.AsRecord, []));

    public Entry[] List(string name)
    {
        // Copied because a lambda in a struct cannot capture a primary constructor parameter.
        AssetImport file = import;
        return Read(name, node => node.AsList().Select(item => new Entry(file, item.AsRecord())).ToArray(), []);
    }

    /// <summary>
    /// The # is stripped and put back, so "ffcc80ff" and "#ffcc80ff" read alike.
    /// </summary>
    private static Color AsColor(JsonNode? node) => Color.TryParse("#" + node.AsText().TrimStart('#'), out Color color)
        ? color
        : throw Json.Expected("a colour such as \"ffcc80ff\"", node);
}
