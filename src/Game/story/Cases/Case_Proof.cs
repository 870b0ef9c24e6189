namespace MainGame;

/// <summary>A proof. Each list holds the variants that a <see cref="BagCase_Proof"/> picks one of.</summary>
[Storable]
public class Case_Proof
{
    public int index;
    public string? mainProofKey;
    public List<string> addingProofKey = [];
    public List<string> shortdescriptionKey = [];
    public Case_Proof_LongDetial case_Proof_LongDetial = new();
    public List<string> sprites_Little = [];
    public List<string> sprites_Big = [];
}
