namespace MainGame;

/// <summary>The scene objects that authors can pick for a node, and the roots they were gathered under.</summary>
public class SceneObjectList : DataAsset
{
    public List<SceneObjectItem> list = [];
    public List<string> partentNode = ["InteractEnvironment", "Player"];
}

/// <summary>A scene object with its name and path.</summary>
[Storable]
public class SceneObjectItem
{
    public string? ObjectName;
    public string? ObjectPath;
    public StageObject? SceneObject;
}
