using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>A ".scene.json" file. Each <see cref="Stage.Load"/> reads fresh objects from it.</summary>
public sealed class SceneAsset : Asset
{
    private readonly AssetImport _import;
    private readonly JsonObject _json;

    internal SceneAsset(AssetImport import) => (_import, _json) = (import, import.ReadJson());

    internal List<StageObject> ReadObjects() => TreeReader.ReadScene(_import, _json);
}
