namespace MainGame;

/// <summary>One case: what happened, who is in it, and what can be found.</summary>
[Storable]
public class CaseModel
{
    public int index;
    public string? nameKey;
    public string? bigImageSprite;
    public Case_DescriptionDictionary description = [];
    public Case_FigureDictionary figures = [];
    public Case_ProofDictionary proofs = [];
}

/// <summary>A case's description entries by index.</summary>
public class Case_DescriptionDictionary : CustomDictionary<int, Case_Description>;

/// <summary>A case's characters by index.</summary>
public class Case_FigureDictionary : CustomDictionary<int, Case_Figure>;

/// <summary>A case's proofs by index.</summary>
public class Case_ProofDictionary : CustomDictionary<int, Case_Proof>;
