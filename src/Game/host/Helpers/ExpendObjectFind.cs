namespace Quillmere.Host;

/// <summary>Finds a scene object even while it is inactive.</summary>
public static class ExpendObjectFind
{
    /// <summary>An active object by name or path; failing that, any object by its path from a scene root.</summary>
    public static StageObject? Find(string name)
    {
        if (Stage.Find(name) is { } active) return active;

        string[] parts = name.Split('/', 2);
        string topName = parts[0], childName = parts.Length > 1 ? parts[1] : "";
        KRLoger.Log("topName = " + topName);
        KRLoger.Log("childName = " + childName);

        StageObject? found = Stage.ActiveScene.Find(topName)?.Transform.Find(childName)?.Owner;
        if (found is null) KRLoger.LogWarning($"'{name}' path is not exist!");
        else KRLoger.Log($"Find '{name}' [{found.Name}]StageObject is exist!");
        return found;
    }
}
