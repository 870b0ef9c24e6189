using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>A small value with a JSON form of its own. A copy of a tree copies it through that form.</summary>
public interface IStoredValue<out TSelf> where TSelf : IStoredValue<TSelf>
{
    /// <summary>A <see cref="FormatException"/> is reported with file and field.</summary>
    static abstract TSelf FromJson(JsonNode json);

    JsonNode ToJson();
}
