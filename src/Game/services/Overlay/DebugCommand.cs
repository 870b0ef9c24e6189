namespace Quillmere.Services;

/// <summary>The console's ways into the scripts.</summary>
public static class DebugCommand
{
    [ConsoleCommand("DebugSelectTargetPanel", "调试选择目标面板")]
    public static void DebugSelectTargetPanel() => DebugHotfix("InteractTargetSelectPanel", "DebugLog");

    [ConsoleCommand("DebugHotfix", "热更调试，参数1为热更类名(不带HotFix_Project)，参数2为静态方法名")]
    public static void DebugHotfix(string className, string methodName)
    {
        if (KRLaunchState.Instance.IsHotfixLoaded) MainEnter.Call(className, methodName);
        else KRLoger.LogError("热更未初始化");
    }
}
