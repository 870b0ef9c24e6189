using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>Story marks are there, or are not, as each item wants. It exports none of this.</summary>
public sealed class VConds_Check2VStateMachineMarkBag : VCondBase
{
    public int selectIndex;
    public List<Check2Item> Itmes = [];
    public EJudgeType Judge;

    /// <summary>All but <see cref="And"/> ask for any one item.</summary>
    public enum EJudgeType { And, Or, Close }

    // Machines ask in every frame, and the marks seldom change: an answer stands until they do.
    private MarkBag? m_askedOf;
    private int m_askedAt;
    private bool m_answer;

    public override bool Check(VStateMachine vsm)
    {
        MarkBag marks = VStateMachine.Mark;
        if (marks == m_askedOf && marks.Version == m_askedAt) return m_answer;

        // And wants every item to hold, the others any one: each stops at the first item that settles it.
        bool isAnd = Judge == EJudgeType.And, holds = isAnd;
        foreach (Check2Item item in Itmes)
        {
            if ((marks.Has(item.Mark) == item.InBag) == isAnd) continue;
            holds = !isAnd;
            break;
        }

        (m_askedOf, m_askedAt, m_answer) = (marks, marks.Version, holds);
        return holds;
    }

    /// <summary>A mark, and whether it should be there.</summary>
    [Storable]
    public class Check2Item
    {
        public string? Mark;
        public bool InBag;
    }
}

/// <summary>All of some story marks are there, or any, or none, or not all.</summary>
public sealed class VConds_CheckVStateMachineMarkBag : VCondBase
{
    public int selectIndex;
    public EExistType ExistType;
    public List<string> Marks = [];

    public enum EExistType { All, Have, AllNoIn, HaveNoIn, Close }

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(
        new() { ["selectIndex"] = selectIndex, ["ExistType"] = (int)ExistType, ["Marks"] = NodeJson.Mapped(Marks) });
}

/// <summary>The bag holds all or any of some items.</summary>
public sealed class VConds_CheckBag : VCondBase
{
    public int selectIndex;
    public EExistType ExistType;
    public List<int> Ids = [];

    public enum EExistType { All, Have }

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(
        new() { ["selectIndex"] = selectIndex, ["ExistType"] = (int)ExistType, ["Ids"] = NodeJson.Mapped(Ids) });
}

/// <summary>One of the case's lists holds all or any of some entries.</summary>
public abstract class CaseListCondition : VCondBase
{
    public int selectIndex;
    public VConds_CheckCaseProof.EExistType ExistType;
    public List<int> proofIds = [];
    public List<string> proofName = [];

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["selectIndex"] = selectIndex,
        ["ExistType"] = (int)ExistType,
        ["proofIds"] = NodeJson.Mapped(proofIds),
    });
}

/// <summary>The player has found proofs.</summary>
public sealed class VConds_CheckCaseProof : CaseListCondition
{
    public enum EExistType { All, Have, Close }
}

/// <summary>The player knows of characters.</summary>
public sealed class VConds_CheckCaseNPC : CaseListCondition;
