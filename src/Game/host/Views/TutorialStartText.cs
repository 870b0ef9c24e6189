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
        Hand(CustomVariable.Of("langId", langId));
        Hand(CustomVariable.Of("Duration", duration));
        Hand(CustomVariable.Of("HideDuration", hideduration));
        Hand(CustomVariable.Of("StayDelay", stayDelay));
        Hand(CustomVariable.Of("TextPref", textPref));
        Hand(CustomVariable.Of("OriText", oriText));
        Hand(CustomVariable.Of("Root", root));
        base.Init();
    }

    /// <summary>
    /// A view made before the scripts loaded is rebuilt with its list, which holds these already, and with none of the
    /// fields above: the values handed over first are the scene's.
    /// </summary>
    private void Hand(CustomVariable variable)
    {
        if (!customVariables.Exists(held => held.name == variable.name)) customVariables.Add(variable);
    }
}
