using System.Globalization;

namespace MainGame;

/// <summary>
/// What the player may submit as evidence. Loading brings old entries up to date, and never fails outright: it logs
/// the first entry that is wrong and keeps those before it.
/// </summary>
public class EvidenceDictionary : CustomDictionary<int, EvidenceDictionary.ProffDataForSubmit>
{
    public override void OnAfterLoad()
    {
        Clear();
        if (Mismatch is { } problem) KRLoger.LogError(problem);
        try
        {
            for (int i = 0; i < keys.Count; i++) Add(keys[i], Upgraded(values[i]));
        }
        catch (Exception exception)
        {
            KRLoger.LogError("OnAfterDeserialize Error: " + exception);
        }
    }

    private static ProffDataForSubmit Upgraded(ProffDataForSubmit entry)
    {
        if (string.IsNullOrEmpty(entry.proofIDStr) && entry.proofID != 0)
        {
            (entry.proofIDStr, entry.proofID) = ("ID" + entry.proofID.ToString(CultureInfo.InvariantCulture), 0);
        }

        if (entry.caseID != 0 || string.IsNullOrEmpty(entry.proofIDStr)) return entry;
        if (NewCaseModelListEditor.FindCaseIDByProofOrCharaID(entry.proofIDStr) is { Length: > 0 } caseID)
        {
            entry.caseID = int.Parse(caseID, CultureInfo.InvariantCulture);
        }
        else
        {
            KRLoger.LogError($"不应该这样{entry.caseID}_{entry.proofIDStr}");
        }

        return entry;
    }

    /// <summary>A proof or a character of one case.</summary>
    [Storable]
    public class ProffDataForSubmit
    {
        public bool isProof = true;

        /// <summary>The number that older assets have in place of <see cref="proofIDStr"/>.</summary>
        public int proofID;

        public string? proofIDStr = "";

        /// <summary>0 while it is not known.</summary>
        public int caseID;

        public ProffDataForSubmit()
        {
        }

        public ProffDataForSubmit(bool isProof, int proofID) => (this.isProof, this.proofID) = (isProof, proofID);

        public ProffDataForSubmit(bool isProof, string proofID) => (this.isProof, proofIDStr) = (isProof, proofID);
    }
}
