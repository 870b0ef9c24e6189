/*
 * Reports the calls that scripts make on the user interface as events, each built by Tell, and
 * shows nothing itself.
 */
namespace HotFix_Project;

/// <summary>Tells of each call through the event "UIController".</summary>
public static class UIController
{
    /// <summary>
    /// Sends no event, unlike the other public methods; the answer is always zero.
    /// </summary>
    public static int GetCurHeal() => 0;

    public static void ReduceHeal(int amount) => Tell($"ReduceHeal {amount}");

    public static void OpenHeal() => Tell("OpenHeal");

    public static void CloseHeal() => Tell("CloseHeal");

    public static void ShowImage(ContentReference picture) => Tell($"ShowImage {picture}");

    public static void CloseImage() => Tell("CloseImage");

    public static void ShowTutorial(string page, Action? done) => Tell($"ShowTutorial {page}");

    public static void HideTutorial(string page, Action? done) => Tell($"HideTutorial {page}");

    public static void CloseMiNiGame() => Tell("CloseMiNiGame");

    /// <summary>
    /// The payload is one string, the method's name and then its argument: ReduceHeal(2) sends
    /// "ReduceHeal 2".
    /// </summary>
    private static void Tell(string call) => EventManager.Ins.Dispatch(new EventParam(nameof(UIController), call));
}
