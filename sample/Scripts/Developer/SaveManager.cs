namespace HotFix_Project;

/// <summary>Where the overlay and the progress jumps change the case. The sample saves nothing.</summary>
public static class SaveManager
{
    public static int CurrentCase { get; private set; }

    public static List<string> Proofs { get; } = [];

    public static void QuiklyStartCase(int caseNumber) => CurrentCase = caseNumber;

    public static void QuiklyGetProof(int caseNumber, string proof) => Proofs.Add($"{caseNumber}/{proof}");

    public static void DeleteAllCloud() => EngineLog.Info("The sample keeps no saves in the cloud.");
}
