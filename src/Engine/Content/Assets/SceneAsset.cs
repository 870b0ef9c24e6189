using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>A ".scene.json" file. Each <see cref="Stage.Load"/> reads fresh objects from it.</summary>
public sealed class SceneAsset : Asset
{
    private readonly AssetImport _import;
    private readonly JsonObject _json;
    private readonly List<Transform> _read = [];

    internal SceneAsset(AssetImport import) => (_import, _json) = (import, import.ReadJson());

    /// <summary>Whether any of its objects is left, in the scene or kept across loads, to need its assets.</summary>
    internal bool HasLiveObjects => _read.Exists(node => node.Owner.IsAlive());

    /// <summary>Reads fresh objects, in no scene and not yet awake, as <see cref="Stage.Load"/> does first.</summary>
    public List<StageObject> ReadObjects()
    {
        List<StageObject> roots = TreeReader.ReadScene(_import, _json);
        _read.RemoveAll(node => !node.Owner.IsAlive());
        foreach (StageObject root in roots) Remember(root.Transform);
        return roots;
    }

    private void Remember(Transform node)
    {
        _read.Add(node);
        foreach (Transform child in node.Children) Remember(child);
    }
}
