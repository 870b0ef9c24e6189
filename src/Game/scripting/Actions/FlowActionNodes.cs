/*
 * Gathers nodes that steer the story and help with debugging: events, stages, marks, triggers, log
 * lines and breaks. Only the global event node overrides Execute, and it dispatches at once; the
 * others supply data through SerializeToJson, except the debugger break, which has no settings at
 * all.
 */
using System.Text.Json.Nodes;
using MainGame;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Raises a global event that carries nothing.</summary>
[ActionShow("全局事件", "要发出的全局事件：")]
public sealed class VAction_DispatchGlobalEvent : VActionBase
{
    /// <summary>
    /// Inside this class the name means this string and not the GlobalEventName whose members other
    /// nodes use.
    /// </summary>
    public string? GlobalEventName;

    /// <summary>
    /// Only null is refused, with an exception that names the node and its machine; an empty string
    /// still goes to Dispatch.
    /// </summary>
    public override void Execute(VStateMachine vsm) => EventManager.Ins.Dispatch(
        GlobalEventName ?? throw new InvalidOperationException($"{this} of \"{vsm.Name}\" names no event."));

    public override JsonObject SerializeToJson() => new() { ["GlobalEventName"] = GlobalEventName };
}

/// <summary>Begins or ends a stage of the story.</summary>
[ActionShow("阶段控制", "阶段控制"), VSMFunctionType(控制类)]
public sealed class VAction_StageController : VActionBase
{
    public bool IsEndStage;
    public string? StageName;

    /// <summary>
    /// One node serves both ends of a stage: IsEndStage false begins the named stage, and true ends
    /// it.
    /// </summary>
    public override JsonObject SerializeToJson() => new() { ["StageName"] = StageName, ["IsEndStage"] = IsEndStage };
}

/// <summary>Records a story mark.</summary>
[ActionShow("标记", "要设置的标记："), VSMFunctionType(条件判断)]
public sealed class VAction_RecordVStateMachineMarkBag : VActionBase
{
    [MarkerBaseShow] public string Mark = "";

    public override JsonObject SerializeToJson() => new() { ["Mark"] = Mark };
}

/// <summary>Removes a story mark.</summary>
[ActionShow("移除标记", "要移除的标记："), VSMFunctionType(条件判断)]
public sealed class VAction_RemoveVStateMachineMarkBag : VActionBase
{
    /// <summary>
    /// Must be spelled just as it was when recorded, since the text alone identifies the mark.
    /// </summary>
    [MarkerBaseShow] public string Mark = "";

    public override JsonObject SerializeToJson() => new() { ["Mark"] = Mark };
}

/// <summary>Sets a <see cref="VConds_Trigger"/> in another object's machine. The names are for authors only.</summary>
[ActionShow("触发器", "设置触发器")]
public sealed class VAction_TriggerCondition : VActionBase
{
    [HideProperty] public string? targetObjectGUID;
    [SelectTriggerTarget] public string? testVSMPath;
    [HideProperty] public string? targetObjectName;
    [HideProperty] public string? triggerGUID;
    [HideProperty] public string? triggerName;
    [HideProperty] public bool triggerValue;

    /// <summary>
    /// The target and its trigger are identified by GUID alone. The path and both names are left
    /// out, so changing them has no effect on the JSON.
    /// </summary>
    public override JsonObject SerializeToJson()
    {
        // Logs on each serialization, not when the trigger is set.
        KRLoger.Log($"trigger value: {triggerValue}");
        return new()
        {
            ["targetObjectGUID"] = targetObjectGUID,
            ["triggerGUID"] = triggerGUID,
            ["triggerValue"] = triggerValue,
        };
    }
}

/// <summary>Writes a line to the log.</summary>
[ActionShow("调试", "调试打印:")]
public sealed class VAction_DebugLog : VActionBase
{
    public string Message = "";

    public override JsonObject SerializeToJson() => new() { ["Message"] = Message };
}

/// <summary>Stops in the debugger.</summary>
[ActionShow("断点", "调试时在此暂停")]
public sealed class VAction_DebugBreak : VActionBase;
