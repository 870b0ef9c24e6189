/*
 * Holds the settings of nodes for animators, materials, figures, cut-scenes and screen fades, and
 * turns them into JSON. No node here overrides Execute; what each one contributes is its
 * SerializeToJson. The string keys and the enum numbers are therefore the contract with whatever
 * reads the JSON, and a field can be renamed without harm to it only while its key stays the same.
 */
using System.Text.Json.Nodes;
using AnimatorParamControllers;
using MaterialParamControllers;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Gives an object an animation controller.</summary>
[ActionShow("添加动画", "给物体添加动画控制器：")]
public sealed class VAction_AddAnimationToObject : VActionBase
{
    [ObjectShow] public string? CM;
    public ContentReference? asset;

    /// <summary>
    /// Without an asset the result is an empty object: CM is left out too, even if it is set.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        asset is null ? [] : new() { ["assetGUID"] = asset.AssetGUID, ["CM"] = CM };
}

/// <summary>Takes an object's animation controller away.</summary>
[ActionShow("移除动画", "移除物体的动画控制器：")]
public sealed class VAction_RemoveAnimationToObject : VActionBase
{
    [ObjectShow] public string? CM;

    public override JsonObject SerializeToJson() => new() { ["CM"] = CM };
}

/// <summary>Sets an animator's parameter, through the controller of that name.</summary>
[ActionShow("动画参数", "设置动画参数：")]
public sealed class VAction_SetAnimatorParam : VActionBase
{
    public string CName = "";
    public AnimatorParam Param = new();

    public override JsonObject SerializeToJson() => new() { ["CName"] = CName, ["Param"] = NodeJson.Mapped(Param) };
}

/// <summary>Sets a material's parameter, through the controller of that name.</summary>
[ActionShow("材质参数", "设置材质参数：")]
public sealed class VAction_SetMaterialParam : VActionBase
{
    public string CName = "";
    public MaterialParam Param = new();

    /// <summary>
    /// Written field by field, so a field added to MaterialParam reaches the JSON only if it is
    /// added here too. The int, float and colour values are all written whatever the type is; the
    /// ParamType number tells which kind is meant.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["CName"] = CName,
        ["Param"] = new JsonObject
        {
            ["ParamName"] = Param.ParamName,
            ["UseShared"] = Param.UseShared,
            ["ParamType"] = (int)Param.ParamType,
            ["IntValue"] = Param.IntValue,
            ["FloatValue"] = Param.FloatValue,
            ["ColorValue_r"] = Param.ColorValue.R,
            ["ColorValue_g"] = Param.ColorValue.G,
            ["ColorValue_b"] = Param.ColorValue.B,
            ["ColorValue_a"] = Param.ColorValue.A,
        },
    };
}

/// <summary>Turns a figure.</summary>
[ActionShow("角色朝向", "设置角色的朝向："), VSMFunctionType(控制类)]
public sealed class VAction_SetSpineOrientate : VActionBase
{
    [ObjectShow(isSpineObj = true)] public string? SpinePlayableGoName;
    public EOriType Ori;
    [ObjectShow(needEmpty = true)] public string? BodyGoName;

    /// <summary>
    /// Written as a number, from Left as 0 to LookAtBody as 5. Inserting or reordering values would
    /// change the meaning of JSON already written, so new ones belong at the end.
    /// </summary>
    public enum EOriType { Left, Right, LookAtPlayer, BackToPlayer, Reverse, LookAtBody }

    /// <summary>
    /// BodyGoName is written for every orientation, not just for LookAtBody, and is null when
    /// unset.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["SpinePlayableGoName"] = SpinePlayableGoName, ["Ori"] = (int)Ori, ["BodyGoName"] = BodyGoName };
}

/// <summary>Has a figure play a clip.</summary>
[ActionShow("循环动画", "循环播放骨骼动画："), VSMFunctionType(播放类)]
public sealed class VAction_PlayLoopSpine : VActionBase
{
    public VSMSpineParam SpineParam = new();
    public bool Loop = true;
    public bool Force = true;

    /// <summary>
    /// The clip's settings become a nested object made by SpineParam itself, while Loop and Force
    /// stay beside it at the top level.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["SpineParam"] = SpineParam.SerializeToJson(), ["Loop"] = Loop, ["Force"] = Force };
}

/// <summary>Plays or stops a cut-scene, without waiting for it.</summary>
[ActionShow("过场序列", "播放或停止过场序列："), VSMFunctionType(播放类)]
public sealed class VAction_PlaySequence : VActionBase
{
    public PlaySequenceType playTimelineType;

    [ObjectShow, ChooseBlackboardValue(BlackBoradParamType.ReferenceDirectorBlackBroadValue, "过场序列")]
    public string? PlayableDirector;

    public bool NotFullScreen;

    /// <summary>
    /// The key notFullScreen begins with a small letter, unlike its field, so it can't be derived
    /// from the field's name.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["PlayableDirector"] = PlayableDirector,
        ["playTimelineType"] = (int)playTimelineType,
        ["notFullScreen"] = NotFullScreen,
    };
}

/// <summary>
/// Fades the screen to black or white and back: seconds in, seconds held, seconds out, whether white.
/// </summary>
[ActionShow("自动黑屏", "屏幕渐暗后自动恢复："), VSMFunctionType(播放类)]
public sealed class VAction_SetAutoFadeScreen : VActionBase
{
    public float 渐入时间;
    public float 持续时间;
    public float 渐出时间;
    public bool 是否变白;

    /// <summary>
    /// The keys are English while the fields are Chinese. Fields of 0.5, 2, 1 and false give
    /// InDuration 0.5, Duration 2, OutDuration 1 and IsWhite false.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["InDuration"] = 渐入时间, ["Duration"] = 持续时间, ["OutDuration"] = 渐出时间, ["IsWhite"] = 是否变白 };
}

/// <summary>Fades the screen one way: seconds, whether out rather than in, whether white.</summary>
[ActionShow("淡入淡出", "屏幕淡入或淡出："), VSMFunctionType(播放类)]
public sealed class VAction_SetFadeInBlackOrFadeOut : VActionBase
{
    public float 播放时间;
    public bool 是否淡出;
    public bool 是否变白;

    public override JsonObject SerializeToJson() => new() { ["Time"] = 播放时间, ["IsFadeOut"] = 是否淡出, ["IsWhite"] = 是否变白 };
}
