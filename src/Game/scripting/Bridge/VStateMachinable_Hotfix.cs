namespace VisualStateMachine;

/// <summary>
/// Hands an exported machine to the scripts' runner: its first variable holds the JSON text and the machine's GUID. It
/// is inert until the scripts call <see cref="BaseView.Init"/>, and they wake and start its view model themselves.
/// </summary>
public class VStateMachinable_Hotfix : BaseView
{
    /// <summary>Kept for authoring tools.</summary>
    public TextAsset? visualStateMachine;

    public VStateMachinable_Hotfix() => HotFixScriptName = "VStateMachine.VStateMachinable";

    /// <summary>Gives the machine a GUID, a new one if none is given.</summary>
    public void GenerateGUID(string? guid = null)
    {
        if (customVariables.Count == 0) customVariables.Add(new() { name = "VSM", type = typeof(TextAsset).FullName! });
        customVariables[0].stringValue = string.IsNullOrEmpty(guid) ? Guid.NewGuid().ToString() : guid;
    }

    public Action? GetAwakeMethod() => awakeIMethod;

    public Action? GetStartIMethod() => startIMethod;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }
}

/// <summary>The bridge of an item that can be picked up.</summary>
public class VStateMachine_PickableItem : VStateMachinable_Hotfix;
