namespace Quillmere.Host;

/// <summary>The view of the text that opens the tutorial: it hands its fields to the script as variables.</summary>
public class TutorialStartText : BaseView
{
    public string langId = "";
    public float duration;
    public float hideduration;
    public float stayDelay;
    public Label? oriText;
    public StageObject? textPref;
    public StageObject? root;

    public override void Init()
    {
        HotFixScriptName = "TutorialStartText";
        customVariables.AddRange(
            CustomVariable.Of("langId", langId),
            CustomVariable.Of("Duration", duration),
            CustomVariable.Of("HideDuration", hideduration),
            CustomVariable.Of("StayDelay", stayDelay),
            CustomVariable.Of("TextPref", textPref),
            CustomVariable.Of("OriText", oriText),
            CustomVariable.Of("Root", root));
        base.Init();
    }
}
