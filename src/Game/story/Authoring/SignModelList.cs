namespace MainGame;

/// <summary>The authors' index of story marks.</summary>
public class SignModelList : DataAsset
{
    public SignModeDictionary SignDic = [];
    public string[] allTabs = ["默认"];
    public string? ChapterPath;
}

/// <summary>Signs by name. A name that is missing or repeated fails the load.</summary>
public class SignModeDictionary : ValueKeyedDictionary<SignModel>
{
    protected override void AddLoaded(SignModel value) =>
        Add(value?.signName ?? throw new FormatException("a sign has no signName"), value);
}

/// <summary>A story mark, and the nodes that record, test and remove it.</summary>
[Storable]
public class SignModel
{
    public int tabIndex;
    public string? signPath;
    public string? signName;
    public List<DataAsset> createNode = [];
    public List<DataAsset> checkNode = [];
    public List<DataAsset> removeNode = [];
}

/// <summary>A sign's name as a node's data.</summary>
[Storable]
public class SignForNode
{
    public string Mark = "";
}
