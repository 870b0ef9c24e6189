namespace HotFix_Project;

/// <summary>Switches the language on a click, or on the operation "Language".</summary>
public sealed class LanguageButton : BaseViewModel
{
    public void Start()
    {
        VirtualControllerManager.Ins!.EventCommonOperateDown += OnOperation;
        Owner.RequireComponent<Button>().Clicked.AddListener(() =>
        {
            // Left selected, the button would answer to Enter as well.
            EventSystem.Current?.Select(null);
            Language.Switch();
        });
    }

    public void OnDestroy() => VirtualControllerManager.Ins?.EventCommonOperateDown -= OnOperation;

    private static void OnOperation(string operation)
    {
        if (operation == "Language") Language.Switch();
    }
}
