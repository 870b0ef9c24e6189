namespace MainGame;

/// <summary>The authors' index of where each item and each piece of evidence comes up.</summary>
public class PropCheckModelList : DataAsset
{
    public PropCheckModelDictionary itemCheckDic = [];
    public PropCheckModelDictionary EvidenceCheckDic = [];
}

/// <summary>Props by name.</summary>
public class PropCheckModelDictionary : CustomDictionary<string, PropCheckModel>;

/// <summary>A prop, and the nodes that update, test and use it.</summary>
[Storable]
public class PropCheckModel
{
    public string? PropPath;
    public string? PropName;
    public List<DataAsset> updateNode = [];
    public List<DataAsset> checkNode = [];
    public List<DataAsset> useNode = [];
}
