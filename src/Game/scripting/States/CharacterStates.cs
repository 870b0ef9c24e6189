/*
 * Describes how characters walk, follow, patrol and hand items over, as settings that become JSON.
 * No kind here overrides a hook, so the host does not move anyone itself; a reader of the JSON
 * must. Scene objects appear by name or path rather than by reference. The two holding kinds share
 * HoldParamToJObject, which keeps their records in one layout, so a key changed there changes in
 * both.
 */
using System.Text.Json.Nodes;
using Quillmere.World;

namespace VisualStateMachine;

/// <summary>Walks a character along a track.</summary>
public sealed class VState_SpineMoveTrack : VStateBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;
    public MoveTrack.IdealPointType IdealPointType;
    public bool PathConstraint;
    [ObjectShow] public string? MoveTrackGoName;
    [ObjectShow] public string? TargetGoName;
    public float MoveSpeedScale = 1f;
    public NPCUnit.EMoveModel MoveModel = NPCUnit.EMoveModel.Run;

    /// <summary>
    /// NodeJson.TrackWalk sets the keys, so a change of layout belongs there. IdealPointType is not
    /// passed on and has no effect on the output.
    /// </summary>
    public override JsonObject SerializeToJson() => NodeJson.TrackWalk(
        NpcUnitGoName, MoveTrackGoName, PathConstraint, TargetGoName, MoveSpeedScale, MoveModel);
}

/// <summary>Has a character follow something along a track.</summary>
public sealed class VState_NpcFollow : VStateBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;
    [ObjectShow] public string? MoveTrackGoName;
    [ObjectShow] public string? FollowTargetGoName;
    public float WalkDistance = 3f;
    public float RunDistance = 6f;

    /// <summary>
    /// The track's key is "MoveTrack", without the GoName ending that its field and the other two
    /// names carry.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["NpcUnitGoName"] = NpcUnitGoName,
        ["MoveTrack"] = MoveTrackGoName,
        ["FollowTargetGoName"] = FollowTargetGoName,
        ["WalkDistance"] = WalkDistance,
        ["RunDistance"] = RunDistance,
    };
}

/// <summary>Walks a character straight to an object.</summary>
public sealed class VState_NpcLineMove : VStateBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;
    [ObjectShow] public string? TargetGoName;
    public float MoveSpeedScale = 1f;
    public NPCUnit.EMoveModel MoveModel = NPCUnit.EMoveModel.Run;
    /// <summary>
    /// This and CustomSpeed count just when MoveModel is Custom.
    /// </summary>
    public VSMSpineParam CustomAniSpineParam = new();
    public float CustomSpeed = 1f;
    public bool OverToPlayIdle = true;

    /// <summary>
    /// The custom pair is added for the Custom model alone. Run therefore gives five keys and
    /// Custom seven, and a reader must not expect "CustomSpeed" without checking MoveModel first.
    /// </summary>
    public override JsonObject SerializeToJson() => new JsonObject
    {
        ["NpcUnitGoName"] = NpcUnitGoName,
        ["TargetGoName"] = TargetGoName,
        ["MoveSpeedScale"] = MoveSpeedScale,
        ["MoveModel"] = (int)MoveModel,
        ["OverToPlayIdle"] = OverToPlayIdle,
    }.With(MoveModel == NPCUnit.EMoveModel.Custom
        ? new() { ["CustomAniSpineParam"] = CustomAniSpineParam.NamesToJson(), ["CustomSpeed"] = CustomSpeed }
        : []);
}

/// <summary>Sends a character on its rounds.</summary>
public sealed class VState_NpcPatrol : VStateBase
{
    public bool Loop = true;
    /// <summary>
    /// Null until authored, and handed to NodeJson.ListOf in that state.
    /// </summary>
    public NpcPatrolParam[]? PatrolParams;

    /// <summary>
    /// The layout of a step belongs to NpcPatrolParam; this method adds the loop flag beside the
    /// list.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["Loop"] = Loop, ["PatrolParams"] = NodeJson.ListOf(PatrolParams, step => step.SerializeToJson()) };
}

/// <summary>Passes an item from one actor to another.</summary>
public sealed class VState_HoldOfActorAndActor : VStateBase
{
    public HoldParam holdParamA = new();
    public HoldParam holdParamB = new();

    /// <summary>
    /// Both records go into one object, so their keys must differ: the helper assigns by key, and a
    /// second "holdParamA" would replace the first.
    /// </summary>
    public override JsonObject SerializeToJson()
    {
        JsonObject json = [];
        VState_HoldOfActorAndWorld.HoldParamToJObject(holdParamA, json, "holdParamA");
        VState_HoldOfActorAndWorld.HoldParamToJObject(holdParamB, json, "holdParamB");
        return json;
    }
}

/// <summary>Has an actor pick an item up or put it down.</summary>
public sealed class VState_HoldOfActorAndWorld : VStateBase
{
    /// <summary>
    /// Must not be null when written, because the helper reads its members without a test. The same
    /// holds for the spineParam inside it.
    /// </summary>
    public HoldParam holdParam = new();

    /// <summary>Names stand for the record's references to scene objects.</summary>
    public static void HoldParamToJObject(HoldParam param, JsonObject target, string key) =>
        target[key] = new JsonObject
        {
            ["delayRunTime"] = param.delayRunTime,
            ["keyAction"] = (int)param.keyAction,
            ["holdableName"] = param.holdableName,
            ["targetForToOtherActorName"] = param.targetForToOtherActorName,
            ["toWorldIsHide"] = param.toWorldIsHide,
            ["spineParam"] = param.spineParam.NamesToJson(),
            ["isToGo"] = param.isToGo,
            ["isToBack"] = param.isToBack,
            ["moveTargetName1"] = param.moveTargetName1,
            ["moveTargetName2"] = param.moveTargetName2,
            ["aniKeyType"] = (int)param.aniKeyType,
            ["aniKeyFrameEventName"] = param.aniKeyFrameEventName,
            ["aniKeyTime"] = param.aniKeyTime,
        };

    public override JsonObject SerializeToJson()
    {
        // The helper fills the object it is given and returns nothing, so the object is made
        // first. The result is nested, as {"holdParam": {...}}, not flat.
        JsonObject json = [];
        HoldParamToJObject(holdParam, json, "holdParam");
        return json;
    }
}
