using MainGame;

namespace HotFix_Project;

/// <summary>What the detective has found so far.</summary>
public static class CaseFile
{
    public static OrderedDictionary<int, BagCase_Proof> Proofs { get; } = [];

    public static bool Has(int proofIndex) => Proofs.ContainsKey(proofIndex);

    /// <summary>Forgets the whole case: the proofs, the story marks and the mistakes.</summary>
    public static void Clear()
    {
        Proofs.Clear();
        VisualStateMachine.VStateMachine.Mark.ClearMarks();
        UIController.ReduceHeal(-UIController.FullHeal);
    }

    /// <summary>Files a proof, in place of an earlier form of it, and tells the screens.</summary>
    public static void Grant(int caseIndex, BagCase_Proof proof)
    {
        Proofs[proof.proofIndex] = proof;
        Sting.Play("proof");
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.RefreshCaseProof, (caseIndex, proof)));
    }
}
