namespace VisualStateMachine;

/// <summary>The root below which scene scripts look for the objects that they name.</summary>
public class InteractEnvironment : Component
{
    private string? m_startsStr;

    /// <summary>
    /// A descendant, active or not. The path may start with the root's name; failing all, any active object.
    /// </summary>
    public StageObject? FindPath(string path)
    {
        m_startsStr ??= Name + "/";
        if (path.StartsWith(m_startsStr, StringComparison.Ordinal)) path = path[m_startsStr.Length..];
        if (Transform.Find(path) is { } found) return found.Owner;

        ErrorManager.Info("InteractEnvironment没有 " + path, Color.Red, 12, isBold: false);
        return Stage.Find(path);
    }

    protected override void Awake() => m_startsStr = Name + "/";
}
