namespace MainGame;

/// <summary>An entry of the item catalog. Fields named "multilingual" are text ids that the scripts resolve.</summary>
[Storable]
public class ModelWithTextureAsset
{
    public int ID;
    public string? name;
    public ContentReference? assetForUIShow;
}

/// <summary>Something to carry and use.</summary>
public class ItemModel : ModelWithTextureAsset
{
    public int numOfUse = 1;
    public int missionID;
    public bool isUseable;
    public int multilingualNameID;
    public int multilingualDetialID;
    public ContentReference? bigImageSprite;
}

/// <summary>A piece of evidence.</summary>
public class ExhibitModel : ModelWithTextureAsset
{
    public int missionID;
    public int multilingualNameID;
    public int multilingualDetialID;
    public int multilingualLangDetialID;
}

/// <summary>A collectable.</summary>
public class CollectModel : ModelWithTextureAsset
{
    public int multilingualNameID;
    public int multilingualDetialID;
    public ContentReference? bigImageSprite;
}
