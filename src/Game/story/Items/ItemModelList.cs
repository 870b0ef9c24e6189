namespace MainGame;

/// <summary>The tabs of the bag.</summary>
public enum ItemModelType
{
    Bag,
    Exhibit,
    Collect,
    File,
}

/// <summary>The item catalog: all that the bag can hold, tab by tab.</summary>
public class ItemModelList : DataAsset
{
    /// <summary>By <see cref="ItemModelType"/>.</summary>
    public static readonly string[] lables = ["道具箱", "证物箱", "收藏夹", "备忘录"];

    public List<ItemModel> BagModels = [];
    public List<ExhibitModel> ExhibitModels = [];
    public CollectModelList CollectModels = new();
    public List<FileModel> FileModels = [];

    /// <summary>Has no effect; authoring scripts still call it.</summary>
    public void SerializeToObj()
    {
    }
}
