using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>The player chose a dialog's option.</summary>
public sealed class VConds_DialogOptionID : FlagCondition
{
    public int OptionIndex;
    public string? customTitle;
    public bool isPositiveOption;
    public string? markID = "";
    public OptionInterludeType interludeType;

    /// <summary>What is shown after the choice: a glance, or words.</summary>
    public enum OptionInterludeType { yanshen, wenzi }

    /// <summary>Reports a choice to the list's option conditions, up to the first that it makes hold.</summary>
    public static void CheckConds(List<VCondBase?> conds, int optionIndex)
    {
        foreach (VConds_DialogOptionID option in conds.OfType<VConds_DialogOptionID>())
        {
            option.m_ans = option.OptionIndex == optionIndex;
            if (option.m_ans) return;
        }
    }

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["OptionIndex"] = OptionIndex,
        ["m_ans"] = m_ans,
        ["isPositiveOption"] = isPositiveOption,
        ["interludeType"] = (int)interludeType,
        ["customTitle"] = customTitle,
        ["markID"] = markID,
    });
}

/// <summary>The player pressed a witness on a line.</summary>
public sealed class VConds_Testify : VCondBase;

/// <summary>The player pressed a witness on one particular line.</summary>
public sealed class VConds_TestifySpcial : VCondBase
{
    public int tarIndex;

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new() { ["tarIndex"] = tarIndex });
}

/// <summary>The player has no heal points left. It never holds while the scripts give no number.</summary>
public sealed class VConds_CheckBlood : VCondBase
{
    public override bool Check(VStateMachine vsm)
    {
        if (MainEnter.Call("UIController", "GetCurHeal") is not int heal) return false;
        KRLoger.LogError($"血量为:{heal}");
        if (heal > 0) return false;
        KRLoger.Log("血量为零游戏失败");
        return true;
    }
}
