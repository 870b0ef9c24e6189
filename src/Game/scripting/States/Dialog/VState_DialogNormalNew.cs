/*
 * Enters a conversation by sending its lines and options out in one event, then telling the UI
 * scripts to open or close the heal bar. The answer comes back in one of two ways: Choose checks
 * the state's conditions against the index of the picked option, or the listener invokes Complete.
 * The two JSON overrides add the walking fields and the portraits to what the base class writes.
 */
using System.Text.Json.Nodes;
using Quillmere.World;

namespace VisualStateMachine;

/// <summary>
/// A conversation. It raises "dialogLab" with the tuple (lines, options, completion), and the listener answers through
/// an option's action or the completion.
/// </summary>
public sealed class VState_DialogNormalNew : VState_DialogStateBase
{
    public bool ToGoNpc;
    public bool ToBackNpc;
    [ObjectShow(needEmpty = true)] public string? TargetPosGoName;
    public float Range = 1.5f;
    public float YOffset = -0.1f;
    public PlayerLineMove.ETargetDir TargetDir = PlayerLineMove.ETargetDir.Double;
    public bool NpcFollow = true;
    public bool NpcAutoLookAtPlayer;

    /// <summary>Has no effect: a line names its portrait itself.</summary>
    public static void SynPaintingSetting(DialogItem item)
    {
    }

    public override void OnEnter(VStateMachine vsm)
    {
        // The actions have to be in place before the dispatch, since the listener gets this same
        // list. A null option is passed over but keeps its index.
        foreach (OptionItem? option in optionItems) option?.action = Choose;
        Action complete = Complete;
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.DialogLab, (dialogItems, optionItems, complete)));
        MainEnter.Call("UIController", isShopBlood ? "OpenHeal" : "CloseHeal");
    }

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["ToGoNpc"] = ToGoNpc,
        ["ToBackNpc"] = ToBackNpc,
        ["TargetPosGoName"] = TargetPosGoName,
        ["Range"] = Range,
        ["YOffset"] = YOffset,
        ["TargetDir"] = (int)TargetDir,
        ["NpcFollow"] = NpcFollow,
        ["NpcAutoLookAtPlayer"] = NpcAutoLookAtPlayer,
    });

    public override JsonObject SerializeDialogItemToJson(DialogItem item) =>
        base.SerializeDialogItemToJson(item).WithSubAsset("setPainting", item.setPainting);

    private void Choose(int index) => VConds_DialogOptionID.CheckConds(Conds, index);
}
