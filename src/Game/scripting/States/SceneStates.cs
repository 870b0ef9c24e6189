/*
 * Describes changes of scene, fades, movements and cut-scenes as plain data. The states share no
 * fields and do not call one another; each only overrides SerializeToJson to write its fields
 * under fixed keys. None overrides OnEnter, so the effect itself is not carried out in these
 * classes. Enum values go out as integers, which makes their numbering part of the written format.
 */
using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>Opens another scene, at one of its entries.</summary>
public sealed class VState_ChangeScene : VStateBase
{
    public string? sceneName;
    public bool isAdditive = true;
    public string? entryKey;
    public string? cameraColliderKey;

    public override JsonObject SerializeToJson() => new()
    {
        ["sceneName"] = sceneName,
        ["isAdditive"] = isAdditive,
        ["entryKey"] = entryKey,
        ["cameraColliderKey"] = cameraColliderKey,
    };
}

/// <summary>Opens another scene.</summary>
public sealed class VState_SwitchScene : VStateBase
{
    public string SceneName = "";

    /// <summary>
    /// The key starts with a capital, unlike sceneName in VState_ChangeScene, so a reader cannot
    /// treat the two alike.
    /// </summary>
    public override JsonObject SerializeToJson() => new() { ["SceneName"] = SceneName };
}

/// <summary>Fades a picture.</summary>
public sealed class VState_ImageChangeAlpha : VStateBase
{
    [ObjectShow] public string ImageGoName = "";
    /// <summary>
    /// Left at 0, it asks for a fade to fully transparent.
    /// </summary>
    public float TargetAlpha;
    public float NeedTime = 1f;

    public override JsonObject SerializeToJson() =>
        new() { ["ImageGoName"] = ImageGoName, ["TargetAlpha"] = TargetAlpha, ["NeedTime"] = NeedTime };
}

/// <summary>Fades an object and its children in or out.</summary>
public sealed class VState_HideObjectAndChild : VStateBase
{
    [ObjectShow] public string GoName = "";
    public bool IsShow = true;
    public float DuringTime;

    public override JsonObject SerializeToJson() =>
        new() { ["GoName"] = GoName, ["IsShow"] = IsShow, ["DuringTime"] = DuringTime };
}

/// <summary>Moves an object straight to another.</summary>
public sealed class VState_ObjectLineMove : VStateBase
{
    [ObjectShow] public string? goName;
    [ObjectShow] public string? targetGoName;
    public EGOLineMoveComputeType moveComputeType;
    public float time = 1f;
    public float speed = 1f;
    public EGOLineMoveOrientationType orientationType;

    /// <summary>
    /// Both time and speed are written whatever moveComputeType says, so neither value is lost when
    /// the type is switched.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["goName"] = goName,
        ["targetGoName"] = targetGoName,
        ["moveComputeType"] = (int)moveComputeType,
        ["time"] = time,
        ["speed"] = speed,
        ["orientationType"] = (int)orientationType,
    };
}

/// <summary>Plays or stops a cut-scene.</summary>
public sealed class VState_PlaySequence : VStateBase
{
    public PlaySequenceType playTimelineType;
    [ObjectShow] public string? PlayableDirector;
    public bool NotFullScreen;

    /// <summary>
    /// The keys do not all match the field names: NotFullScreen is written as notFullScreen, so
    /// using nameof would change the output.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["PlayableDirector"] = PlayableDirector,
        ["playTimelineType"] = (int)playTimelineType,
        ["notFullScreen"] = NotFullScreen,
    };
}
