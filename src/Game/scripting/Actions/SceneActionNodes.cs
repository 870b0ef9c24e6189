/*
 * Describes changes to the scene: loading another, adding or removing template copies, and
 * showing, turning, moving or triggering objects. The nodes hold no behaviour of their own, as
 * none overrides Execute; they pass on object names, asset GUIDs and enum numbers through
 * SerializeToJson. Keep the keys and the enum order stable, because the JSON carries no other hint
 * of what a value means.
 */
using System.Text.Json.Nodes;
using MainGame;
using static Interaction.InteractionBlock;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Opens another scene.</summary>
public sealed class VAction_ChangeScene : VActionBase
{
    [StringCNShow("场景名称:", "string")] public string? sceneName;
    /// <summary>
    /// True unless the author changes it, so a new node asks for an additive switch.
    /// </summary>
    [StringCNShow("为附加式切换:", "bool")] public bool isAdditive = true;
    [StringCNShow("入口标识:", "string")] public string? entryKey;

    public override JsonObject SerializeToJson() =>
        new() { ["sceneName"] = sceneName, ["isAdditive"] = isAdditive, ["entryKey"] = entryKey };
}

/// <summary>Puts a copy of a template into the scene.</summary>
public sealed class VAction_InsTemplateToScene : VActionBase
{
    public ContentReference? reference;

    public override JsonObject SerializeToJson() => new JsonObject().WithGuid("referenceGUID", reference);
}

/// <summary>Takes a template's copy out of the scene again.</summary>
public sealed class VAction_DesTemplateToScene : VActionBase
{
    public ContentReference? reference;

    /// <summary>
    /// Has the same key and form as the node that adds the copy, so only the node's type tells
    /// adding from removing.
    /// </summary>
    public override JsonObject SerializeToJson() => new JsonObject().WithGuid("referenceGUID", reference);
}

/// <summary>Shows, hides or toggles an object.</summary>
[ActionShow("物体显隐", "显示或隐藏物体："), VSMFunctionType(控制类)]
public sealed class VAction_ObjectVisibility : VActionBase
{
    [ObjectShow] public string GoName = "";
    public EVisibilityType Visibility;

    /// <summary>
    /// Written as 0, 1 and 2. Show comes first and is thus the default of a new node.
    /// </summary>
    public enum EVisibilityType { Show, Hide, Reverse }

    public override JsonObject SerializeToJson() => new() { ["GoName"] = GoName, ["Visibility"] = (int)Visibility };
}

/// <summary>Turns an object.</summary>
[ActionShow("物体朝向", "设置物体的朝向："), VSMFunctionType(控制类)]
public sealed class VAction_SetObjectOrientation : VActionBase
{
    [ObjectShow] public string? goName;
    public EGOLineMoveOrientationType orientationType;

    public override JsonObject SerializeToJson() =>
        new() { ["goName"] = goName, ["orientationType"] = (int)orientationType };
}

/// <summary>Puts one object where another is.</summary>
[ActionShow("设置位置", "把物体放到目标处："), VSMFunctionType(控制类)]
public sealed class VAction_SetPosition : VActionBase
{
    [ObjectShow] public string? MoveableGoName;
    [ObjectShow] public string? TargetGoName;

    /// <summary>The player's camera follows without damping.</summary>
    public bool 主角相机无阻尼;

    /// <summary>
    /// The Chinese-named flag is written as noCameraDamping; true means that damping is off.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["MoveableGoName"] = MoveableGoName,
        ["TargetGoName"] = TargetGoName,
        ["noCameraDamping"] = 主角相机无阻尼,
    };
}

/// <summary>Sets off an interaction block as if the player had.</summary>
[ActionShow("触发交互", "触发交互块："), VSMFunctionType(控制类)]
public sealed class VAction_TriggerInteractionBlock : VActionBase
{
    /// <summary>
    /// Names the object that carries the block; the block itself is not referenced.
    /// </summary>
    [ObjectShow(isInteractObj = true)] public string? BlockGoName;
    [NodeEnum] public EPattern Pattern;
    public EPhase Phase = EPhase.Start;

    /// <summary>
    /// Both enums are declared in InteractionBlock and written as numbers, so reordering them there
    /// changes what this JSON means.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["BlockGoName"] = BlockGoName, ["Pattern"] = (int)Pattern, ["Phase"] = (int)Phase };
}
