namespace MainGame;

/// <summary>The crafting guide: which items combine.</summary>
public class CraftGuideModelList : DataAsset
{
    public CraftGuideDictionary CraftGuideDic = [];
}

/// <summary>Combinations by id.</summary>
public class CraftGuideDictionary : CustomDictionary<int, CraftGuideList>;

/// <summary>The combinations under one id.</summary>
[Storable]
public class CraftGuideList
{
    public List<CraftGuideModel> list = [];
}

/// <summary>Two items that combine.</summary>
[Storable]
public class CraftGuideModel
{
    public int NextId;
    public ItemModelType Item1Type = ItemModelType.Exhibit;
    public ItemModelType Item2Type = ItemModelType.Exhibit;
    public string? Item1;
    public string? Item2;
}
