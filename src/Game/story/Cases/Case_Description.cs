namespace MainGame;

/// <summary>What an entry of a case's description shows.</summary>
public enum Case_DesType
{
    Text,
    Texture,
}

/// <summary>A paragraph or a picture of a case's description.</summary>
[Storable]
public class Case_Description
{
    public Case_DesType desType;
    public string? caseDesKey;
    public string? caseTextureKey;
}
