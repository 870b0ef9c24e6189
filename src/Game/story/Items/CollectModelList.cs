namespace MainGame;

/// <summary>The four collections.</summary>
public enum CollectModelListType
{
    Hestory,
    Goods,
    Character,
    Geography,
}

/// <summary>The collectables of the item catalog.</summary>
[Storable]
public class CollectModelList
{
    /// <summary>By <see cref="CollectModelListType"/>.</summary>
    public static readonly string[] collectLables = ["史诗志", "物品志", "人物志", "地理志"];

    public List<CollectModel> Hestory_CollectModel = [];
    public List<CollectModel> Goods_CollectModel = [];
    public List<CollectModel> Character_CollectModel = [];
    public List<CollectModel> Geography_CollectModel = [];
}
