using System.Text.Json.Nodes;
using Quillmere.World;

namespace VisualStateMachine;

/// <summary>Has a figure play a clip.</summary>
public sealed class VState_PlayOnceSpine : VStateBase
{
    public VSMSpineParam SpineParam = new();
    public bool Loop;
    public bool Force = true;

    public override JsonObject SerializeToJson() =>
        new() { ["SpineParam"] = SpineParam.SerializeToJson(), ["Loop"] = Loop, ["Force"] = Force };
}

/// <summary>Has the player play a clip.</summary>
public sealed class VState_PlayOnceSpineOfPlayer : VStateBase
{
    public VSMSpineParam SpineParam = new();
    public bool IsLoop;

    public override JsonObject SerializeToJson() =>
        new() { ["SpineParam"] = SpineParam.NamesToJson(), ["IsLoop"] = IsLoop };
}

/// <summary>Plays clips one after another.</summary>
public sealed class VState_PlayMultiSpine : VStateBase
{
    public VSMSpineParam[]? SpineParamArray;
    public bool LastIsLoop = true;
    public bool WholeIsLoop;

    public override JsonObject SerializeToJson() => new()
    {
        ["SpineParamArray"] = NodeJson.ListOf(SpineParamArray, clip => clip.SerializeToJson()),
        ["LastIsLoop"] = LastIsLoop,
        ["WholeIsLoop"] = WholeIsLoop,
    };
}

/// <summary>Walks the player to a place beside an object.</summary>
public sealed class VState_PlayerLineMoveToGo : VStateBase
{
    [ObjectShow] public string? TargetPosGoName;
    public float Range = 1.5f;
    public float YOffset = -0.1f;
    public PlayerLineMove.ETargetDir TargetDir = PlayerLineMove.ETargetDir.Double;

    public override JsonObject SerializeToJson() => new()
    {
        ["TargetPosGoName"] = TargetPosGoName,
        ["Range"] = Range,
        ["YOffset"] = YOffset,
        ["TargetDir"] = (int)TargetDir,
    };
}

/// <summary>Walks the player back from there.</summary>
public sealed class VState_PlayerLineMoveToBack : VStateBase;

/// <summary>Walks the player along the floor to an object.</summary>
public sealed class VState_PlayerMoveTarget : VStateBase
{
    [ObjectShow] public string GoName = "";
    public float NormalSpeed = 1f;

    public override JsonObject SerializeToJson() => new() { ["GoName"] = GoName, ["NormalSpeed"] = NormalSpeed };
}
