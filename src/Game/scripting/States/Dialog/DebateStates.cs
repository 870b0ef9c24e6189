/*
 * Carries a debate from its opening through exchanges and feedback to its end, as settings written
 * to JSON. The two dialog kinds extend VState_DialogStateBase: they take the JSON of the base, for
 * the state and for a DialogItem, and add their own keys to it. The other kinds build theirs from
 * nothing. Pictures are written as GUIDs by WithGuid. No hook is overridden here, so the staging
 * falls to the reader of the JSON.
 */
using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>Opens a debate.</summary>
public sealed class VState_DebateStart : VStateBase
{
    public ContentReference? DebaterLeftSideSetPainting;
    public ContentReference? DebaterLeftSideBackGroundImage;
    public ContentReference? DebaterRightSideSetPainting;
    public ContentReference? DebaterRightSideBackGroundImage;
    public ContentReference? BackGroundBaseImageAB;
    public ContentReference? OpeningLeftBackGroundImageAB;
    public ContentReference? OpeningRightBackGroundImageAB;
    public float RateOfProgress;

    /// <summary>
    /// The keys are not the field names: DebaterLeftSideSetPainting goes out as
    /// "DebaterLeftSetPaintingABGUID", without "Side". Copy the literals, not the fields, when
    /// looking for a reader.
    /// </summary>
    public override JsonObject SerializeToJson() => new JsonObject { ["RateOfProgress"] = RateOfProgress }
        .WithGuid("DebaterLeftSetPaintingABGUID", DebaterLeftSideSetPainting)
        .WithGuid("DebaterLeftBackGroundImageABGUID", DebaterLeftSideBackGroundImage)
        .WithGuid("DebaterRightSetPaintingABGUID", DebaterRightSideSetPainting)
        .WithGuid("DebaterRightBackGroundImageABGUID", DebaterRightSideBackGroundImage)
        .WithGuid("BackGroundBaseImageABGUID", BackGroundBaseImageAB)
        .WithGuid("OpeningLeftBackGroundImageABGUID", OpeningLeftBackGroundImageAB)
        .WithGuid("OpeningRightBackGroundImageABGUID", OpeningRightBackGroundImageAB);
}

/// <summary>An exchange in a debate.</summary>
public sealed class VState_DebateDialogNormal : VState_DialogStateBase
{
    public float RateOfProgress;

    /// <summary>
    /// The base's keys come first and the state's own follow; keep that order when adding one.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["RateOfProgress"] = RateOfProgress });

    /// <summary>
    /// The additions are split in three because the right speaker's block sits in the middle of the
    /// key order, which is part of the contract. Some keys differ from their members:
    /// NeedPauseProgress becomes "IsPauseProgress", and preMoveDuringRateOfProgress becomes
    /// "preMoveDuring".
    /// </summary>
    public override JsonObject SerializeDialogItemToJson(DialogItem item) => base.SerializeDialogItemToJson(item)
        .With(new()
        {
            ["IsRightSideTalk"] = item.IsRightSideTalk,
            ["IsRightShock"] = item.IsRightShock,
            ["IsLeftShock"] = item.IsLeftShock,
            ["shockAtStart"] = item.ShockAtStart,
        })
        .With(item.RightSpeakerToJson())
        .With(new()
        {
            ["rightSideSetpaintingUseTalkAnim"] = item.rightSideSetpaintingUseTalkAnim,
            ["rightSideSetPaintingIsWaitForPreAnim"] = item.rightSideSetPaintingIsWaitForPreAnim,
            ["rightSideSetpaintingHasPreAnim"] = item.rightSideSetpaintingHasPreAnim,
            ["IsPauseProgress"] = item.NeedPauseProgress,
            ["hasPreMoveRateOfProgress"] = item.hasPreMoveRateOfProgress,
            ["snapMoveBeforeTalking"] = item.snapMoveBeforeTalking,
            ["preMoveRateOfProgress"] = item.preMoveRateOfProgress,
            ["preMoveDuring"] = item.preMoveDuringRateOfProgress,
            ["dialogDuringMoveRateOfProgress"] = item.dialogDuringMoveRateOfProgress,
        });
}

/// <summary>An exchange in a debate that the player must answer in time.</summary>
public sealed class VState_DebateDialogWithOption : VState_DialogStateBase
{
    /// <summary>
    /// Not written to the JSON, unlike answerTime.
    /// </summary>
    public bool isShowBlood;
    public float answerTime;

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new() { ["answerTime"] = answerTime });

    /// <summary>
    /// DialogItem serves both dialog kinds, but this one leaves out the shock and progress members,
    /// so values set there are lost on output. It adds "setPainting" as a sub-asset. The talk
    /// animation flag comes last here and first in VState_DebateDialogNormal, so the two blocks
    /// cannot be merged without changing the order.
    /// </summary>
    public override JsonObject SerializeDialogItemToJson(DialogItem item) => base.SerializeDialogItemToJson(item)
        .WithSubAsset("setPainting", item.setPainting)
        .With(new() { ["IsRightSideTalk"] = item.IsRightSideTalk })
        .With(item.RightSpeakerToJson())
        .With(new()
        {
            ["rightSideSetPaintingIsWaitForPreAnim"] = item.rightSideSetPaintingIsWaitForPreAnim,
            ["rightSideSetpaintingHasPreAnim"] = item.rightSideSetpaintingHasPreAnim,
            ["rightSideSetpaintingUseTalkAnim"] = item.rightSideSetpaintingUseTalkAnim,
        });
}

/// <summary>Rewards a good answer in a debate.</summary>
public sealed class VState_DebatePositiveFeedback : VStateBase
{
    public float RateOfProgress;

    /// <summary>
    /// Shares the key "RateOfProgress" with the opening and the normal exchange; the state's kind
    /// has to tell them apart.
    /// </summary>
    public override JsonObject SerializeToJson() => new() { ["RateOfProgress"] = RateOfProgress };
}

/// <summary>Punishes a bad answer in a debate.</summary>
public sealed class VState_DebateNegativeFeedback : VStateBase
{
    public int DropBlood;

    public override JsonObject SerializeToJson() => new() { ["DropBlood"] = DropBlood };
}

/// <summary>Ends a debate. Only a victory has pictures.</summary>
public sealed class VState_DebateEnd : VStateBase
{
    public bool IsSuccess = true;
    /// <summary>
    /// Neither skeleton asset is written, even for a victory; the animation names go out without
    /// them.
    /// </summary>
    public SkeletonAsset? PlayerSkeletonDataAsset;
    public SkeletonAsset? VicSkeletonDataAsset;
    public ContentReference? PlayerVicImage;
    public ContentReference? BackGroundImage;
    public string? PlayerAnimName;
    public string? AniName;

    /// <summary>
    /// A defeat gives {"IsSuccess": false} and nothing more, whatever pictures or names were set,
    /// so a reader must test the flag before the other keys. In a victory the background's GUID is
    /// under "BackGroundImage", without the GUID ending that "PlayerVicImageGUID" has.
    /// </summary>
    public override JsonObject SerializeToJson() => !IsSuccess
        ? new() { ["IsSuccess"] = false }
        : new JsonObject { ["IsSuccess"] = true }
            .WithGuid("PlayerVicImageGUID", PlayerVicImage)
            .WithGuid("BackGroundImage", BackGroundImage)
            .With(new() { ["PlayerAnimName"] = PlayerAnimName, ["AniName"] = AniName });
}
