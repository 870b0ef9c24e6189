namespace Quillmere.Presentation;

/// <summary>A scene sound whose logic is the script "CueScenePlayer".</summary>
public class CueScenePlayer_Hotfix : BaseView
{
    public CueScenePlayer_Hotfix() => (HotFixScriptName, customVariables) = ("CueScenePlayer", CreateVariables());

    /// <summary>The variables of a sound view that its scene has given none.</summary>
    internal static List<CustomVariable> CreateVariables() =>
    [
        new() { name = "VSM", type = typeof(TextAsset).FullName!, stringValue = Guid.NewGuid().ToString() },
        CustomVariable.Of("CueSheetName", ""),
        CustomVariable.Of("CueName", ""),
    ];
}
