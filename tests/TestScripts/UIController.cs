namespace HotFix_Project;

/// <summary>Tells of each call through the event "UIController".</summary>
public static class UIController
{
    public static int GetCurHeal() => 0;

    public static void ReduceHeal(int amount) => Tell($"ReduceHeal {amount}");

    public static void HideTutorial(string page, Action? done) => Tell($"HideTutorial {page}");

    public static void CloseMiNiGame() => Tell("CloseMiNiGame");

    private static void Tell(string call) => EventManager.Ins.Dispatch(new EventParam(nameof(UIController), call));
}
