namespace VisualStateMachine;

/// <summary>A scene's register of machines: one variable for each bridge, named by the machine's GUID.</summary>
public class SceneVStateMachinableManager : BaseView
{
    /// <summary>Kept for authoring tools.</summary>
    public TextAsset? visualStateMachine;

    public SceneVStateMachinableManager() => HotFixScriptName = "VStateMachine.SceneVStateMachinableManager";

    public static VStateMachinable_Hotfix? GetSceneVSM(string? vsmGUID, SceneVStateMachinableManager manager) =>
        string.IsNullOrEmpty(vsmGUID)
            ? null
            : manager.customVariables.Find(each => each.name == vsmGUID)?.engineObject as VStateMachinable_Hotfix;
}
