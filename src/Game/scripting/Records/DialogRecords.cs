using System.Text.Json.Nodes;
using Quillmere.Presentation;

namespace VisualStateMachine;

/// <summary>The title card that opens a testimony.</summary>
[Storable]
public class TestimonyOpeningSetting
{
    public string? mainTitleTag;
    public string? subTitleTag;
    public ContentReference? playerImg;
    public ContentReference? enermyImg;
    public bool needBgm;
    public AudioCueInfo? CueInfo = new();

    internal JsonObject ToJson() => new()
    {
        ["mainTitleTag"] = mainTitleTag,
        ["subTitleTag"] = subTitleTag,
        ["charaImgA"] = NodeJson.GuidOf(playerImg),
        ["charaImgB"] = NodeJson.GuidOf(enermyImg),
        ["needBgm"] = needBgm,
        ["CueInfo"] = NodeJson.Mapped(CueInfo),
    };
}

/// <summary>A portrait, as an authoring tool picks it.</summary>
[Storable]
public class DialogSelectModel
{
    public ContentReference? image;
    public int modelIndex;
    public string? key;
    public string? spineModelTitle;
    public string? skinLabel;
    public string? onlySkinID;
    public int tagIndex;
}

/// <summary>One line of the talk that goes on in the background.</summary>
[Storable]
public class AutoChatItem
{
    [ObjectShow] public string? speakerPath;
    public string? autoDialogTag;

    public AutoChatItem()
    {
    }

    public AutoChatItem(AutoChatItem other) => (speakerPath, autoDialogTag) = (other.speakerPath, other.autoDialogTag);
}
