namespace VisualStateMachine;

/// <summary>Scene objects by key, stored as two lists side by side.</summary>
public class SceneObjectDic : Component
{
    public string? GUID;
    public List<string> ObjectKey = [];
    public List<StageObject?> ObjectValue = [];

    private Dictionary<string, StageObject?>? my_Dic;

    /// <summary>
    /// Built at the first read. Of a repeated key the first counts, and a key without an object is left out.
    /// </summary>
    public Dictionary<string, StageObject?> My_Dic =>
        my_Dic ??= ObjectKey.Zip(ObjectValue).DistinctBy(entry => entry.First).ToDictionary();
}
