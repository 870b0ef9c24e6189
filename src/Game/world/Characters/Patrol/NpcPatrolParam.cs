using System.Text.Json.Nodes;
using VisualStateMachine;

namespace Quillmere.World;

/// <summary>One step of a patrol. The host stores and converts it, and the scripts carry it out.</summary>
[Storable]
public class NpcPatrolParam
{
    public EPatrolType PatrolType;
    public NpcPatrolMoveParam? MoveParam;
    public VSMSpineParam? SpineParam;
    public float PlayLoopTime = 1f;
    public NpcPatrolSetOtherParam? SetOtherParam;

    /// <summary>Which of a step's records counts.</summary>
    public enum EPatrolType
    {
        Move,
        PlayOnce,
        PlayLoop,
        SetOther,
    }

    public JsonObject SerializeToJson() => new()
    {
        ["PatrolType"] = (int)PatrolType,
        ["MoveParam"] = MoveParam?.SerializeToJson(),
        ["SpineParam"] = SpineParam?.SerializeToJson(),
        ["SetOtherParam"] = SetOtherParam?.SerializeToJson(),
        ["PlayLoopTime"] = PlayLoopTime,
    };

    /// <summary>A record that is missing or null gets its defaults; a missing number is a format error.</summary>
    public void Deserialize(JsonObject json)
    {
        PatrolType = (EPatrolType)json["PatrolType"].AsInt();
        (MoveParam, SpineParam, SetOtherParam) = (new(), new(), new());
        if (json["MoveParam"] is { } move) MoveParam.Deserialize(move.AsRecord());
        if (json["SpineParam"] is { } clip) SpineParam.Deserialize(clip.AsRecord());
        if (json["SetOtherParam"] is { } other) SetOtherParam.Deserialize(other.AsRecord());
        PlayLoopTime = json["PlayLoopTime"].AsFloat();
    }
}
