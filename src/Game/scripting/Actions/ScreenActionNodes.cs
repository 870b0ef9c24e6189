/*
 * Drives the interface by calling methods of UIController by name through MainEnter. PageAction
 * holds the common path for pages: a subclass supplies the method's name and the complaint to log,
 * and Execute sends the page's GUID. Closing a tutorial and closing an animation both call
 * HideTutorial. As the names are strings, the compiler won't notice when a method is renamed on
 * the other side.
 */
using System.Text.Json.Nodes;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Shows a picture beside the dialog.</summary>
public sealed class VAction_DialogShowImage : VActionBase
{
    public ContentReference? asset;

    public override void Execute(VStateMachine vsm)
    {
        // The pattern rejects both null and an empty reference. The reference itself is passed on
        // here, while PageAction passes only its GUID.
        if (asset is { IsEmpty: false }) MainEnter.Call("UIController", "ShowImage", asset);
        else KRLoger.LogError("未配置显示图片");
    }

    public override JsonObject SerializeToJson() => new JsonObject().WithGuid("assetGUID", asset);
}

/// <summary>Closes that picture.</summary>
public sealed class VAction_DialogCloseImage : VActionBase
{
    public override void Execute(VStateMachine vsm) => MainEnter.Call("UIController", "CloseImage");
}

/// <summary>Takes heal points away.</summary>
[ActionShow("扣血", "扣血："), VSMFunctionType(控制类)]
public sealed class VAction_DropBlood : VActionBase
{
    public int blood;

    /// <summary>
    /// The amount is what to take away, so 2 means a loss of two points.
    /// </summary>
    public override void Execute(VStateMachine vsm) => MainEnter.Call("UIController", "ReduceHeal", blood);

    public override JsonObject SerializeToJson() => new() { ["blood"] = blood };
}

/// <summary>An action that has the scripts show or hide a page.</summary>
public abstract class PageAction(string method, string complaint) : VActionBase
{
    public ContentReference? reference;

    public override void Execute(VStateMachine vsm)
    {
        // The call has two arguments after the method's name, the second of them null. Without a
        // usable reference nothing is called and the complaint is logged.
        if (reference is { IsEmpty: false }) MainEnter.Call("UIController", method, reference.AssetGUID, null);
        else KRLoger.LogError(complaint);
    }

    public override JsonObject SerializeToJson() => new JsonObject().WithGuid("referenceGUID", reference);
}

/// <summary>Opens a tutorial page.</summary>
[ActionShow("新手引导", "打开新手引导："), VSMFunctionType(播放类)]
public sealed class VAction_PlayTutorial() : PageAction("ShowTutorial", "未配置新手引导")
{
    public ContentReference? PCReference;

    /// <summary>
    /// Extends the base's JSON, so referenceGUID stays beside the added key. The inherited Execute
    /// sends reference, not PCReference.
    /// </summary>
    public override JsonObject SerializeToJson() => base.SerializeToJson().WithGuid("PCReferenceGUID", PCReference);
}

/// <summary>Closes a tutorial page.</summary>
[ActionShow("结束引导", "关闭新手引导："), VSMFunctionType(播放类)]
public sealed class VAction_EndTutorial() : PageAction("HideTutorial", "未配置新手引导")
{
    public ContentReference? PCreference;

    /// <summary>
    /// This key has a small r, following its field, and so differs from the key of the opening
    /// node.
    /// </summary>
    public override JsonObject SerializeToJson() => base.SerializeToJson().WithGuid("PCreferenceGUID", PCreference);
}

/// <summary>Closes an animation that was opened as a page.</summary>
[ActionShow("结束动画", "关闭界面动画："), VSMFunctionType(播放类)]
public sealed class VAction_EndAnimation() : PageAction("HideTutorial", "未配置动画");

/// <summary>Opens the page of the latest proof.</summary>
[ActionShow("查看证据", "打开最新证据的页面"), VSMFunctionType(控制类)]
public sealed class VAction_OpenLastProofPage : VActionBase;
