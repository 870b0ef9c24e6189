using System.Text.Json.Nodes;
using Quillmere.World;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Destroys, hides or shows an item that can be held.</summary>
[ActionShow("手持物", "处理手持物："), VSMFunctionType(证据_物品_疑团和人物相关)]
public sealed class VAction_HandleHoldable : VActionBase
{
    [ObjectShow] public string? HoldableGoName;
    public Holdable.EHandleHoldableType HandleType;

    public override JsonObject SerializeToJson() =>
        new() { ["HoldableGoName"] = HoldableGoName, ["HandleType"] = (int)HandleType };
}

/// <summary>Has a character keep facing something, or stop doing so.</summary>
[ActionShow("角色注视", "角色持续面向目标："), VSMFunctionType(控制类)]
public sealed class VAction_NpcAlwaysLook : VActionBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcGoName;
    [ObjectShow(needEmpty = true)] public string? TargetGoName;
    public bool LookOrStopLook = true;

    public override JsonObject SerializeToJson() =>
        new() { ["NpcGoName"] = NpcGoName, ["TargetGoName"] = TargetGoName, ["LookOrStopLook"] = LookOrStopLook };
}

/// <summary>Stops a character that is following.</summary>
[ActionShow("停止跟随", "停止跟随的角色："), VSMFunctionType(角色移动)]
public sealed class VAction_NpcStopFollow : VActionBase
{
    [ObjectShow(isNPCUnit = true)] public string? MoveTrackableGoName;

    public override JsonObject SerializeToJson() => new() { ["MoveTrackableGoName"] = MoveTrackableGoName };
}

/// <summary>Says whether a character has something new to tell.</summary>
[ActionShow("角色消息", "角色是否有新消息："), VSMFunctionType(控制类)]
public sealed class VAction_SetNPCStatus : VActionBase
{
    [ObjectShow(isInteractObj = true)] public string GoName = "";
    public NPCStatusType NPCStatus;

    public override JsonObject SerializeToJson() => new() { ["GoName"] = GoName, ["NPCStatus"] = (int)NPCStatus };
}

/// <summary>Names the clips with which a character stands, walks and runs.</summary>
[ActionShow("角色移动风格", "角色的待机、行走与奔跑动画：")]
public sealed class VAction_SetNpcMoveSpineStyle : VActionBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcGoName;
    public VSMSpineParam Idle = new(), Walk = new(), Run = new();

    public override JsonObject SerializeToJson() => new()
    {
        ["NpcGoName"] = NpcGoName,
        ["Idle"] = Idle.NamesToJson(),
        ["Walk"] = Walk.NamesToJson(),
        ["Run"] = Run.NamesToJson(),
    };
}

/// <summary>Sends a character along a track, without waiting for it to arrive.</summary>
[ActionShow("沿轨道移动", "角色沿轨道走向目标："), VSMFunctionType(角色移动)]
public sealed class VAction_SpineMoveTrackAction : VActionBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;
    public MoveTrack.IdealPointType IdealPointType;
    public bool PathConstraint;
    [ObjectShow] public string? MoveTrackGoName;
    [ObjectShow] public string? TargetGoName;
    public float MoveSpeedScale = 1f;
    public NPCUnit.EMoveModel MoveModel = NPCUnit.EMoveModel.Run;

    public override JsonObject SerializeToJson() => NodeJson.TrackWalk(
        NpcUnitGoName, MoveTrackGoName, PathConstraint, TargetGoName, MoveSpeedScale, MoveModel);
}

/// <summary>Stops a character that is walking along a track.</summary>
[ActionShow("停止轨道移动", "停止移动的角色："), VSMFunctionType(角色移动)]
public sealed class VAction_SpineStopMoveTrack : VActionBase
{
    [ObjectShow(isNPCUnit = true)] public string? NpcUnitGoName;

    public override JsonObject SerializeToJson() => new() { ["NpcUnitGoName"] = NpcUnitGoName };
}
