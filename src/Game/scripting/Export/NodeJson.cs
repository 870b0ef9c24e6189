using System.Text.Json.Nodes;
using Quillmere.World;

namespace VisualStateMachine;

/// <summary>The few ways in which node kinds put their JSON together.</summary>
internal static class NodeJson
{
    extension(JsonObject json)
    {
        /// <summary>Adds keys behind those that are there.</summary>
        public JsonObject With(JsonObject more)
        {
            foreach ((string key, JsonNode? value) in more) json[key] = value?.DeepClone();
            return json;
        }

        /// <summary>Adds a reference's GUID, or nothing when there is no reference.</summary>
        public JsonObject WithGuid(string key, ContentReference? reference) =>
            reference is null ? json : json.With(new() { [key] = reference.AssetGUID });

        /// <summary>Adds the keys "…GUID" and "…SubObjectName", both empty when the reference is.</summary>
        public JsonObject WithSubAsset(string prefix, ContentReference? reference) => json.With(new()
        {
            [prefix + "GUID"] = GuidOf(reference),
            [prefix + "SubObjectName"] = reference is { IsEmpty: false } ? reference.SubObjectName : "",
        });
    }

    /// <summary>For the keys that are always written: no reference is an empty text.</summary>
    public static string GuidOf(ContentReference? reference) => reference?.AssetGUID ?? "";

    /// <summary>A record or a list as the object mapper writes it.</summary>
    public static JsonNode? Mapped(object? value) => JsonNode.Parse(JsonMapper.ToJson(value));

    /// <summary>
    /// A walk along a track, as both the action that starts one and the state that is one write it. The two keep their
    /// own fields, since each stores them behind its own base's, and leave out the point choice, which has one value.
    /// </summary>
    public static JsonObject TrackWalk(
        string? npcUnitGoName,
        string? moveTrackGoName,
        bool pathConstraint,
        string? targetGoName,
        float moveSpeedScale,
        NPCUnit.EMoveModel moveModel) => new()
        {
            ["NpcUnitGoName"] = npcUnitGoName,
            ["MoveTrackGoName"] = moveTrackGoName,
            ["PathConstraint"] = pathConstraint,
            ["TargetGoName"] = targetGoName,
            ["MoveSpeedScale"] = moveSpeedScale,
            ["MoveModel"] = (int)moveModel,
        };

    public static JsonArray ListOf<T>(IEnumerable<T?>? items, Func<T, JsonNode?> write) where T : class =>
        [.. (items ?? []).Select(item => item is null ? null : write(item))];
}
