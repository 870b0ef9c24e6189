/*
 * Turns each call into one text event, so QuiklyStartCase(3) sends "case 3".
 */
namespace HotFix_Project;

public static class SaveManager
{
    public static void QuiklyStartCase(int number) => EventManager.Ins.Dispatch($"case {number}");

    public static void QuiklyGetProof(int number, string proof) => EventManager.Ins.Dispatch($"proof {number} {proof}");
}
