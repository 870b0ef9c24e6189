using System.Globalization;
using MainGame;

namespace HotFix_Project;

/// <summary>Where the overlay and the progress jumps change the case. The sample saves nothing.</summary>
public static class SaveManager
{
    /// <summary>There is only one case, so this starts it afresh, with no proofs.</summary>
    public static void QuiklyStartCase(int caseNumber) => CaseFile.Proofs.Clear();

    public static void QuiklyGetProof(int caseNumber, string proof) => CaseFile.Grant(caseNumber, new BagCase_Proof
    {
        proofID = proof,
        proofIndex = int.Parse(proof["ID".Length..], CultureInfo.InvariantCulture),
    });

    public static void DeleteAllCloud() => EngineLog.Info("The sample keeps no saves in the cloud.");
}
