/*
 * Covers proofs, characters, cases and collectables. The proof and character nodes act by
 * dispatching a global event whose payload is a tuple of case index and entry, so listeners must
 * unpack that same pair. The case and collectable nodes override only SerializeToJson. How an
 * entry is put into JSON differs from node to node, so a reader must go by the node's type and not
 * by the key alone.
 */
using System.Text.Json.Nodes;
using MainGame;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Grants a proof, or changes what is known of it.</summary>
[ActionShow("更新证据", "获得或更新证据："), VSMFunctionType(证据_物品_疑团和人物相关)]
public sealed class VAction_RefreshCaseProof : VActionBase
{
    [HideProperty] public int case_index;
    [CaseBaseShow] public BagCase_Proof case_Proof = new();

    public override void Execute(VStateMachine vsm) =>
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.RefreshCaseProof, (case_index, case_Proof)));

    /// <summary>
    /// The whole proof is mapped here, since an update may change its details.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["case_index"] = case_index, ["case_Proof"] = NodeJson.Mapped(case_Proof) };
}

/// <summary>Takes a proof out of sight.</summary>
[ActionShow("隐藏证据", "要隐藏的证据："), VSMFunctionType(证据_物品_疑团和人物相关)]
public sealed class VAction_HideCaseProof : VActionBase
{
    [HideProperty] public int case_index;
    [CaseBaseShow] public BagCase_Proof case_Proof = new();

    /// <summary>
    /// Listeners get the whole proof, though the JSON below keeps only its ID.
    /// </summary>
    public override void Execute(VStateMachine vsm) =>
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.HideCaseProof, (case_index, case_Proof)));

    /// <summary>
    /// The key case_Proof holds just proofID here, whereas the updating node puts the mapped proof
    /// under the same key.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["case_index"] = case_index, ["case_Proof"] = case_Proof.proofID };
}

/// <summary>Adds a character to the case, or changes what is known of one.</summary>
[ActionShow("更新人物", "获得或更新人物："), VSMFunctionType(证据_物品_疑团和人物相关)]
public sealed class VAction_RefreshCaseCharacter : VActionBase
{
    [HideProperty] public int case_index;
    [CaseBaseShow] public BagCase_Figure case_Figure = new();

    public override void Execute(VStateMachine vsm) =>
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.RefreshCaseCharacter, (case_index, case_Figure)));

    /// <summary>
    /// Goes through JsonMapper and not NodeJson.Mapped, so don't assume that it has the form of the
    /// proof's JSON.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["case_index"] = case_index, ["case_Figure"] = JsonMapper.ToJson(case_Figure) };
}

/// <summary>Starts or ends a case.</summary>
[ActionShow("更改案件状态", "更改案件状态："), VSMFunctionType(游戏前置条件)]
public sealed class VAction_StartCase : VActionBase
{
    [CaseBaseShow] public BagCase_Base Case = new();
    [StringCNShow("类型", "sequentialEnum")] public CaseEvent caseEvent;

    /// <summary>Start, end.</summary>
    public enum CaseEvent { 开始案件, 结束案件 }

    /// <summary>
    /// The enum is reduced to a flag: 开始案件 gives true and 结束案件 gives false. A third value would
    /// also come out as false.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["isStart"] = caseEvent == CaseEvent.开始案件, ["Case"] = JsonMapper.ToJson(Case) };
}

/// <summary>Puts a collectable into the bag.</summary>
[ActionShow("获得收藏", "放入背包的收藏品："), VSMFunctionType(证据_物品_疑团和人物相关)]
public sealed class VAction_GiveCollectForBag : VActionBase
{
    [FavoritesTypeProp] public string? favoritesType;
    [FavoritesChoose] public string? itemID;

    public override JsonObject SerializeToJson() => new() { ["favoritesType"] = favoritesType, ["itemID"] = itemID };
}
