/*
 * Holds the walk settings of a patrol step and converts them to and from a JSON record, both ways
 * under the same keys.
 */
using System.Text.Json.Nodes;
using VisualStateMachine;

namespace Quillmere.World;

/// <summary>The walk of a patrol step.</summary>
[Storable]
public class NpcPatrolMoveParam
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;
    [ObjectShow] public string? TargetGoName;
    public float MoveSpeedScale = 1f;
    public NPCUnit.EMoveModel MoveModel = NPCUnit.EMoveModel.Run;

    /// <summary>
    /// MoveModel is written as its number, so records already stored depend on the numeric values
    /// of EMoveModel.
    /// </summary>
    public JsonObject SerializeToJson() => new()
    {
        ["NpcUnitGoName"] = NpcUnitGoName,
        ["TargetGoName"] = TargetGoName,
        ["MoveSpeedScale"] = MoveSpeedScale,
        ["MoveModel"] = (int)MoveModel,
    };

    /// <summary>
    /// A missing or null name overwrites the field with null instead of leaving the old one.
    /// </summary>
    public void Deserialize(JsonObject json)
    {
        NpcUnitGoName = json["NpcUnitGoName"]?.AsText();
        TargetGoName = json["TargetGoName"]?.AsText();
        MoveSpeedScale = json["MoveSpeedScale"].AsFloat();
        MoveModel = (NPCUnit.EMoveModel)json["MoveModel"].AsInt();
    }
}
