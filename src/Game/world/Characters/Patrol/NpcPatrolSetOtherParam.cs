/*
 * Holds which character a patrol step turns and which way, and converts the pair to and from JSON.
 */
using System.Text.Json.Nodes;
using VisualStateMachine;

namespace Quillmere.World;

/// <summary>The turn of a patrol step.</summary>
[Storable]
public class NpcPatrolSetOtherParam
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;
    public EDir Dir;

    /// <summary>The way to face.</summary>
    public enum EDir
    {
        /// <summary>
        /// Stored as numbers, Left 0, Right 1 and NoSet 2, so a new member belongs at the end.
        /// </summary>
        Left,
        Right,
        NoSet,
    }

    public JsonObject SerializeToJson() => new() { ["NpcUnitGoName"] = NpcUnitGoName, ["Dir"] = (int)Dir };

    public void Deserialize(JsonObject json) =>
        (NpcUnitGoName, Dir) = (json["NpcUnitGoName"]?.AsText(), (EDir)json["Dir"].AsInt());
}
