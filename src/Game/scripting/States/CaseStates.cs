/*
 * Holds the authored settings of the steps that deal with evidence, mysteries, proofs and heal
 * points, and writes them as JSON. These kinds override no hook, so on entry the host runs just
 * their actions and conditions, and the work is left to whoever reads the JSON. Nested records go
 * through NodeJson.Mapped and enums are written as numbers. Keys are literals, so renaming a field
 * leaves the output alone, while changing a key alters the contract.
 */
using System.Text.Json.Nodes;
using MainGame;

namespace VisualStateMachine;

/// <summary>Asks the player for evidence.</summary>
public sealed class VState_SubmitEvidence : VStateBase
{
    public bool isShopBlood = true;
    public int preReduceHeal;
    public string? titleTag;
    public EvidenceDictionary normalItemDic = [];
    public EvidenceTab evidenceTab;
    public bool toIdle = true;
    public bool needCloseBgm;
    public bool needDontNotAni;

    /// <summary>
    /// toIdle is written under two keys, "OverPlayerToCanControl" and "toIdle", which must keep the
    /// same value for readers of either.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["titleTag"] = titleTag,
        ["evidenceTab"] = (int)evidenceTab,
        ["normalItemDic"] = NodeJson.Mapped(normalItemDic.ToDictionary()),
        ["isShopBlood"] = isShopBlood,
        ["preReduceHeal"] = preReduceHeal,
        ["OverPlayerToCanControl"] = toIdle,
        ["toIdle"] = toIdle,
        ["needCloseBgm"] = needCloseBgm,
        ["needDontNotAni"] = needDontNotAni,
    };
}

/// <summary>Asks the player to name the culprit.</summary>
public sealed class VState_SubmitCrimina : VStateBase
{
    public string? titleTag;
    public bool isShopBlood = true;
    public int preReduceHeal;
    public CaseModel? curCaseModel;
    public string? curCaseModelDataID;

    /// <summary>
    /// The case model and its ID stay out of the JSON; setting them does not change what a reader
    /// receives.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["titleTag"] = titleTag, ["isShopBlood"] = isShopBlood, ["preReduceHeal"] = preReduceHeal };
}

/// <summary>Completes or ends a mystery.</summary>
public sealed class VState_ChangeMystery : VStateBase
{
    public int case_index;
    public MysteryStatus status;
    [CaseBaseShow] public BagCase_Mystery case_Mystery = new();

    /// <summary>
    /// The key is "case_mystery" although the field is case_Mystery. Since status goes out as its
    /// number, reordering MysteryStatus would change the meaning of the output.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["case_index"] = case_index,
        ["case_mystery"] = NodeJson.Mapped(case_Mystery),
        ["status"] = (int)status,
    };
}

/// <summary>Replaces a mystery with a new one.</summary>
public sealed class VState_CloseAndBeginNewMystery : VStateBase
{
    public int case_index;
    [CaseBaseShow] public BagCase_Mystery case_Mystery = new();
    [CaseBaseShow] public BagCase_Mystery case_MysteryOld = new();

    /// <summary>
    /// Mind the case of the letters: the new mystery is under "case_mystery", the old one under
    /// "case_MysteryOld".
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["case_index"] = case_index,
        ["case_mystery"] = NodeJson.Mapped(case_Mystery),
        ["case_MysteryOld"] = NodeJson.Mapped(case_MysteryOld),
    };
}

/// <summary>Opens a mystery, or changes what is known of it.</summary>
public sealed class VState_RefreshCaseMystery : VStateBase
{
    public int case_index;
    [CaseBaseShow] public BagCase_Mystery case_Mystery = new();

    public override JsonObject SerializeToJson() =>
        new() { ["case_index"] = case_index, ["case_mystery"] = NodeJson.Mapped(case_Mystery) };
}

/// <summary>Grants a proof, and shows it.</summary>
public sealed class VState_RefreshCaseProof : VStateBase
{
    public int case_index;
    [CaseBaseShow] public BagCase_Proof case_Proof = new();
    public string? heheda;

    /// <summary>
    /// Here the key does match the field's capital, "case_Proof"; heheda is not written.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["case_index"] = case_index, ["case_Proof"] = NodeJson.Mapped(case_Proof) };
}

/// <summary>Changes the heal points.</summary>
public sealed class VState_AddOrReduceHeal : VStateBase
{
    public bool isReduce = true;
    public int changeHealValue;

    /// <summary>
    /// The direction travels apart from the amount: a reduction by 2 is isReduce true with
    /// changeHealValue 2, not -2.
    /// </summary>
    public override JsonObject SerializeToJson() =>
        new() { ["isReduce"] = isReduce, ["changeHealValue"] = changeHealValue };
}
