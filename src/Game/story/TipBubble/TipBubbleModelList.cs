using Quillmere.Animation;

namespace MainGame;

/// <summary>The catalog of tip bubbles. A bubble's id is its position in the list.</summary>
public class TipBubbleModelList : DataAsset
{
    public List<TipBubbleModel> models = [];
}

/// <summary>A bubble of up to four items.</summary>
[Storable]
public class TipBubbleModel
{
    public int ID;
    public string? description;
    public TipBubbleModel_Item[] _Item = [];
}

/// <summary>One picture in a bubble.</summary>
[Storable]
public class TipBubbleModel_Item
{
    public TipBubbleModel_ItemShow itemShowMethod = new();
    public TipBubbleModel_ItemCheck checkMethod = new();
}

/// <summary>What an item depends on. One that depends on the bag is never shown.</summary>
public enum TipBubbleCheckType
{
    NoneCheck,
    BagCheck,
    CustomCheck,
}

/// <summary>The condition of an item.</summary>
[Storable]
public class TipBubbleModel_ItemCheck
{
    public TipBubbleCheckType checkType;
    public int checkItemInBagID;
}

/// <summary>The kinds of picture. Only a static image is shown.</summary>
public enum TipBubbleShowType
{
    StaticImage,
    SpineAsset,
    AnimationAsset,
}

/// <summary>The look of an item.</summary>
[Storable]
public class TipBubbleModel_ItemShow
{
    public TipBubbleShowType showType;

    /// <summary>A sprite of an atlas.</summary>
    public ContentReference Image = new();

    public SkeletonAsset? asset;
    public Animator? animator;
}
