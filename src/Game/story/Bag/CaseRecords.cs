namespace MainGame;

// These travel in scene-script nodes and as JSON, field by field in this order. They copy no text: an int named
// "Key" or "Index" picks one variant from the matching list of the case catalog.

/// <summary>Names a case.</summary>
[Storable]
public class BagCase_Base
{
    public int caseIndex;
    public string? caseNameKey;
    public string? caseTextureKey;
}

/// <summary>A paragraph or a picture of a case, ready to show.</summary>
[Storable]
public class BagCase_Description
{
    public Case_DesType type;
    public string? description;
    public Sprite? sprite;
}

/// <summary>What the player knows of a character.</summary>
[Storable]
public class BagCase_Figure
{
    public string? figureID;
    public int figureIndex;
    public int figure_AddingNameKey;
    public int figure_AgeKey;
    public int figure_ProfessionKey;
    public int figure_IntroduceKey;
    public int figure_PostilKey;
    public int figure_PortraitKey;
    public int figure_DrawKey;
}

/// <summary>What the player knows of an open question.</summary>
[Storable]
public class BagCase_Mystery
{
    public string? mysteryID;
    public int desIndex;
    public int imageIndex;
}

/// <summary>What the player knows of a proof.</summary>
[Storable]
public class BagCase_Proof
{
    public string? proofID;
    public int proofIndex;
    public int proof_AddingNameKey;
    public int proof_ShortDescriptionKey;
    public int proof_LongDescriptionKey;
    public int proof_LittleSpriteKey;
    public int proof_BigSpriteKey;
}
