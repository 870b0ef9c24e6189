using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>Cuts in or out.</summary>
public sealed class VState_CutTo : VStateBase
{
    public bool isEnter = true;

    public override JsonObject SerializeToJson() => new() { ["isEnter"] = isEnter };
}

/// <summary>Plays a transition.</summary>
public sealed class VState_Transitions : VStateBase;

/// <summary>Blurs the scene.</summary>
public sealed class VState_SceneBlur : VStateBase
{
    public int BlurValue;
    public bool CloseAfterUse;
    public float DuringTime;

    public override JsonObject SerializeToJson() =>
        new() { ["BlurValue"] = BlurValue, ["CloseAfterUse"] = CloseAfterUse, ["DuringTime"] = DuringTime };
}

/// <summary>Drains the colour from the scene, the dialog or both.</summary>
public sealed class VState_SceneGray : VStateBase
{
    public int GrayValue;
    public bool CloseAfterUse;
    public float DuringTime = 2f;
    public SceneGrayType sceneGrayType;

    public override JsonObject SerializeToJson() => new()
    {
        ["GrayValue"] = GrayValue,
        ["CloseAfterUse"] = CloseAfterUse,
        ["DuringTime"] = DuringTime,
        ["sceneGrayType"] = (int)sceneGrayType,
    };
}

/// <summary>Plays a video.</summary>
public sealed class VState_PlayVideo : VStateBase
{
    public string? videoConfig;

    public override JsonObject SerializeToJson() => new() { ["videoConfig"] = videoConfig };
}

/// <summary>Has the narrator speak on a black screen.</summary>
public sealed class VState_NarratorBlackScreen : VStateBase
{
    public int narratorID;

    public override JsonObject SerializeToJson() => new() { ["narratorID"] = narratorID };
}

/// <summary>Shows a text on a black screen for a while.</summary>
public sealed class VState_HeiPingChuZi : VStateBase
{
    public int narratorID;
    public string? contentTag;
    public float NeedTime = 3f;
    public string? languageId;
    public float showDur = 0.4f;
    public float hideDur = 0.4f;

    public override JsonObject SerializeToJson() => new()
    {
        ["narratorID"] = narratorID,
        ["contentTag"] = contentTag,
        ["NeedTime"] = NeedTime,
        ["m_currTime"] = 0f,
        ["languageId"] = languageId,
        ["showDur"] = showDur,
        ["hideDur"] = hideDur,
    };
}

/// <summary>Shows the title card of a piece of reasoning.</summary>
public sealed class VState_ReasoningInterlude : VStateBase
{
    public string? mainTitleTag;
    public string? subTitleTag;
    public ContentReference? playerImg;

    public override JsonObject SerializeToJson() => new()
    {
        ["mainTitleTag"] = mainTitleTag,
        ["subTitleTag"] = subTitleTag,
        ["playerImg"] = NodeJson.GuidOf(playerImg),
    };
}

/// <summary>Ends the game: well, with a picture and a text, or badly, with an animation.</summary>
public sealed class VState_GameOver : VStateBase
{
    public bool isGoodEnd;
    public ContentReference? beSpineAsset;
    public string? spineName;
    public ContentReference? settlementBG;
    public string? settlementCNTag;

    public override JsonObject SerializeToJson() => new JsonObject { ["isGoodEnd"] = isGoodEnd }.With(isGoodEnd
        ? new() { ["settlementBG"] = NodeJson.GuidOf(settlementBG), ["settlementCNTag"] = settlementCNTag }
        : new() { ["beSpineAsset"] = NodeJson.GuidOf(beSpineAsset), ["spineName"] = spineName });
}
