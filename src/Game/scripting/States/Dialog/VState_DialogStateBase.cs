/*
 * Holds the fields that dialog states share and turns them into JSON. SerializeToJson writes the
 * lines and options, calling the virtual SerializeDialogItemToJson for a line, so a subclass can
 * widen a line without rebuilding the list. A subclass that overrides SerializeToJson adds its own
 * keys to the base result. Entering is left to subclasses: nothing here shows the lines or sets an
 * option's action.
 */
using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>A state that puts lines on the screen, and options where the player has a choice.</summary>
public class VState_DialogStateBase : VStateBase
{
    /// <summary>Shows the heal bar.</summary>
    public bool isShopBlood;

    public int preReduceHeal;
    public List<DialogItem> dialogItems = [];
    /// <summary>
    /// Entries may be null, so code that walks the list has to check. Position matters:
    /// VState_DialogNormalNew gets the picked index back and checks conditions with it, so
    /// reordering the options changes the index those conditions see.
    /// </summary>
    public List<OptionItem?> optionItems = [];
    public bool OverPlayerToCanControl;
    public bool PlayerDialogAni = true;

    /// <summary>Talk, leave, present, give a gift, investigate, challenge.</summary>
    public enum OptionType { 对话 = 0, 离开 = 1, 出示 = 3, 送礼 = 4, 调查 = 5, 质疑 = 6 }

    /// <summary>
    /// An option's action is left out, being a delegate that is set when the state is entered. The
    /// option type goes out as a number, for example 出示 as 3.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["isShopBlood"] = isShopBlood,
        ["preReduceHeal"] = preReduceHeal,
        ["dialogItems"] = NodeJson.ListOf(dialogItems, SerializeDialogItemToJson),
        ["optionItems"] = NodeJson.ListOf(optionItems, option => new JsonObject
        {
            ["optionType"] = (int)option.optionType,
            ["tag"] = option.tag,
            ["checkMarkID"] = option.checkMarkID,
        }),
        ["OverPlayerToCanControl"] = OverPlayerToCanControl,
        ["PlayerDialogAni"] = PlayerDialogAni,
    };

    /// <summary>
    /// Leaves out setPainting and the fields for debates, so a subclass that uses them adds them in
    /// its override. A new field of DialogItem is not written until it gets a key here.
    /// </summary>
    public virtual JsonObject SerializeDialogItemToJson(DialogItem item) =>
        new JsonObject { ["dialogNameTag"] = item.dialogNameTag }.WithSubAsset("image", item.image).With(new()
        {
            ["spineModelTitle"] = item.spineModelTitle,
            ["skinLabel"] = item.skinLabel,
            ["tagLabel"] = item.tagLabel,
            ["onlySkinID"] = item.onlySkinID,
            ["setPaintingType"] = item.setPaintingType,
            ["dialogTag"] = item.dialogTag,
            ["playAudioEffect"] = item.playAudioEffect,
            ["audioEffect"] = NodeJson.GuidOf(item.audioEffect),
            ["isAudioLoop"] = item.isAudioLoop,
            ["hasPreAnim"] = item.hasPreAnim,
            ["useTalkAnim"] = item.useTalkAnim,
            ["isAutoPlay"] = item.isAutoPlay,
            ["isShowTextBase"] = item.isShowTextBase,
            ["isWaitForPreAnim"] = item.isWaitForPreAnim,
            ["stopBGMWithPreAnim"] = item.stopBGMWithPreAnim,
        });

    /// <summary>One line. A "tag" is a key of the language tables, and a "set painting" is a portrait.</summary>
    [Storable]
    public class DialogItem
    {
        public string? dialogTag;
        public string? dialogNameTag;
        public int setPaintingType = -1;
        public ContentReference? image;
        public string? skinLabel;
        public int tagLabel;
        public string? spineModelTitle;
        public string? onlySkinID;
        public ContentReference? setPainting;
        public ContentReference? audioEffect;
        public bool playAudioEffect;
        public bool isAudioLoop;
        public bool hasPreAnim;
        public bool useTalkAnim = true;
        public bool isAutoPlay;
        public bool isShowTextBase = true;
        public bool isWaitForPreAnim = true;
        public bool stopBGMWithPreAnim;

        // The rest is for debates, which have a second speaker and a bar of progress.
        public bool IsRightSideTalk;
        public bool IsRightShock;
        public bool IsLeftShock;
        public bool ShockAtStart;
        public ContentReference? rightSideSpineData;
        public string? rightSidedialogNameTag;
        public int rightSideSetPaintingTagLabel;
        public string? rightSideSetPaintingSkinLabel;
        public string? rightSideSetPaintingSpineModelTitle;
        public string? rightSideSetPaintingOnlySkinID;
        public bool rightSideSetPaintingIsWaitForPreAnim = true;
        public bool rightSideSetpaintingHasPreAnim;
        public bool rightSideSetpaintingUseTalkAnim = true;
        public bool stopBGMWithRightSidePreAnim;
        public bool NeedPauseProgress;
        public bool hasPreMoveRateOfProgress;
        public bool snapMoveBeforeTalking = true;
        public float preMoveRateOfProgress;
        public float preMoveDuringRateOfProgress = 0.1f;
        public float dialogDuringMoveRateOfProgress;
        public string? tarSNGGuid;

        /// <summary>
        /// Needed because the copy constructor below suppresses the implicit parameterless one.
        /// </summary>
        public DialogItem()
        {
        }

        /// <summary>
        /// Copies through StoredMember's list for the type instead of naming fields, so a newly
        /// stored field needs no change here. A member outside that list keeps the value of its
        /// initialiser.
        /// </summary>
        public DialogItem(DialogItem other)
        {
            foreach (StoredMember member in StoredMember.Of(typeof(DialogItem))) member.Set(this, member.Get(other));
        }

        /// <summary>
        /// Covers the five members that name the right-hand speaker and describe the portrait, but
        /// not the shocks, the pre-animation flags or the progress bar. SerializeDialogItemToJson
        /// does not call it, so a caller has to merge the result into the line itself.
        /// </summary>
        internal JsonObject RightSpeakerToJson() => new()
        {
            ["rightSidedialogNameTag"] = rightSidedialogNameTag,
            ["rightSideSetPaintingTagLabel"] = rightSideSetPaintingTagLabel,
            ["rightSideSetPaintingSkinLabel"] = rightSideSetPaintingSkinLabel,
            ["rightSideSetPaintingSpineModelTitle"] = rightSideSetPaintingSpineModelTitle,
            ["rightSideSetPaintingOnlySkinID"] = rightSideSetPaintingOnlySkinID,
        };
    }

    /// <summary>One option.</summary>
    [Storable]
    public class OptionItem
    {
        public OptionType optionType;
        public string? tag;

        /// <summary>For the dialog screen to call, with the option's index, when the player picks it.</summary>
        [NotStored] public Action<int>? action;

        public string? checkMarkID;
    }
}
