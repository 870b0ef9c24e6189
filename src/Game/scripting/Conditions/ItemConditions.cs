using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>Giving an item went well, or badly.</summary>
public sealed class VConds_CheckSendItem : VCondBase
{
    public bool IsSucceed = true;
    private Result curState;

    private enum Result { None, Failed, Succeeded }

    /// <summary>Reports a result to the list's conditions of this kind, up to the first that it makes hold.</summary>
    public static void CheckConds(List<VCondBase?> conds, bool success)
    {
        foreach (VConds_CheckSendItem cond in conds.OfType<VConds_CheckSendItem>())
        {
            if (cond.Quit(success)) return;
        }
    }

    /// <summary>Reports a result, and returns whether it is the one waited for.</summary>
    public bool Quit(bool success)
    {
        curState = success ? Result.Succeeded : Result.Failed;
        return success == IsSucceed;
    }

    public override void OnEnter(VStateMachine vsm) => curState = Result.None;

    public override bool Check(VStateMachine vsm) => curState == (IsSucceed ? Result.Succeeded : Result.Failed);

    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["IsSucceed"] = IsSucceed, ["curState"] = (int)curState });
}

/// <summary>The player accused the right person.</summary>
public sealed class VConds_SubmitCrimina : FlagCondition
{
    public int CriminaId;

    public void CheckUseSuccess(int criminaId) => m_ans = criminaId == CriminaId;

    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["CriminaId"] = CriminaId, ["_isSuccess"] = false });
}

/// <summary>A screen has reported that using an item succeeded.</summary>
public abstract class ItemUseCondition : FlagCondition
{
    public void CheckUseSuccess(bool success) => m_ans = success;
}

/// <summary>An ordinary item was used.</summary>
public sealed class VConds_UseNormalItem : ItemUseCondition;

/// <summary>An item with an answer of its own was used.</summary>
public sealed class VConds_UseSpecialItem : ItemUseCondition;

/// <summary>The right item was used.</summary>
public sealed class VConds_UseSuccessItem : ItemUseCondition;

/// <summary>One particular item was used. The author's note is not exported.</summary>
public sealed class VConds_UseItem : VCondBase
{
    public int itemID;
    public bool needCloseBgm;
    public int key;
    public string? caseID;
    public string? type;

    public override JsonObject SerializeToJson() => new() { ["itemID"] = itemID, ["needCloseBgm"] = needCloseBgm };
}

/// <summary>The player has nothing to use. The author's note is not exported.</summary>
public sealed class VConds_NoAvailableItem : VCondBase
{
    public bool needCloseBgm;

    public override JsonObject SerializeToJson() => new() { ["needCloseBgm"] = needCloseBgm };
}

/// <summary>The player picked the item up.</summary>
public sealed class VConds_PickItemUp : VCondBase;
