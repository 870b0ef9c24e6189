using System.Text.Json.Nodes;
using Quillmere.World;
using static Quillmere.World.PlayerBasic;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Uses up what the player carries, if anything.</summary>
[ActionShow("清除搬运物", "用掉主角搬着的物体")]
public sealed class VAction_ClearCarray : VActionBase
{
    public override void Execute(VStateMachine vsm) => PlayerMain.Required.Carry.CurrentCarryToDead();
}

/// <summary>Has the player play a clip.</summary>
[ActionShow("主角动画", "主角播放动画："), VSMFunctionType(播放类)]
public sealed class VAction_PlayLoopSpineOfPlayer : VActionBase
{
    public VSMSpineParam SpineParam = new();
    public bool IsLoop = true;

    public override JsonObject SerializeToJson() =>
        new() { ["SpineParam"] = SpineParam.SerializeToJson(), ["IsLoop"] = IsLoop };
}

/// <summary>Allows or forbids the player's interactions.</summary>
[ActionShow("允许交互", "主角能否交互："), VSMFunctionType(控制类)]
public sealed class VAction_PlayerCanInteractionBlock : VActionBase
{
    public bool CanInteractionBlock = true;

    public override JsonObject SerializeToJson() => new() { ["CanInteractionBlock"] = CanInteractionBlock };
}

/// <summary>Allows or forbids running.</summary>
[ActionShow("允许奔跑", "主角能否奔跑："), VSMFunctionType(控制类)]
public sealed class VAction_PlayerCanRun : VActionBase
{
    public bool PlayerCanRun;

    public override JsonObject SerializeToJson() => new() { ["PlayerCanRun"] = PlayerCanRun };
}

/// <summary>Gives the player control, or takes it away.</summary>
[ActionShow("主角控制", "玩家能否操控主角："), VSMFunctionType(控制类)]
public sealed class VAction_PlayerControlState : VActionBase
{
    public bool CanControl = true;

    public override JsonObject SerializeToJson() => new() { ["CanControl"] = CanControl };
}

/// <summary>Sets how the player moves; the older twin of <see cref="VAction_SetPlayerSchema"/>.</summary>
public sealed class VAction_PlayerSchema : VActionBase
{
    public PlayerSchema PlayerSchema;

    public override JsonObject SerializeToJson() => new() { ["PlayerSchema"] = (int)PlayerSchema };
}

/// <summary>Sets how the player moves.</summary>
[ActionShow("主角模式", "切换主角的移动模式：")]
public sealed class VAction_SetPlayerSchema : VActionBase
{
    public PlayerSchema TargetSchema;

    public override JsonObject SerializeToJson() => new() { ["TargetSchema"] = (int)TargetSchema };
}

/// <summary>Names the clips of the player's custom way of moving.</summary>
[ActionShow("自定义主角动作", "主角的待机、行走与奔跑动画：")]
public sealed class VAction_SetPlayerVSCustomSchema : VActionBase
{
    public VSMSpineParam Idle = new(), Walk = new(), Run = new();

    public override JsonObject SerializeToJson() =>
        new() { ["Idle"] = Idle.NamesToJson(), ["Walk"] = Walk.NamesToJson(), ["Run"] = Run.NamesToJson() };
}

/// <summary>Changes the player's clothes.</summary>
[ActionShow("主角皮肤", "更换主角的皮肤：")]
public sealed class VAction_SetPlayerSkin : VActionBase
{
    public PlayerSkin Skin;

    public override JsonObject SerializeToJson() => new() { ["Skin"] = (int)Skin };
}

/// <summary>Shows or hides the player.</summary>
[ActionShow("主角显隐", "显示或隐藏主角："), VSMFunctionType(控制类)]
public sealed class VAction_PlayerVisibility : VActionBase
{
    public EVisibilityType Visibility = EVisibilityType.Hide;

    public enum EVisibilityType { Show, Hide }

    public override JsonObject SerializeToJson() => new() { ["Visibility"] = (int)Visibility };
}

/// <summary>Turns the player.</summary>
[ActionShow("主角朝向", "设置主角的朝向："), VSMFunctionType(控制类)]
public sealed class VAction_SetPlayerOrientate : VActionBase
{
    public EOriType Ori;
    [ObjectShow(needEmpty = true)] public string? TargetGoName;

    public enum EOriType { Left, Right, LookAtTarget, BackToTarget, Reverse }

    public override JsonObject SerializeToJson() => new() { ["TargetGoName"] = TargetGoName, ["Ori"] = (int)Ori };
}
