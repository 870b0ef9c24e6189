using System.Collections;
using VisualStateMachine;

namespace HotFix_Project;

public static class HotfixInitializer
{
    public static IEnumerator Initialize()
    {
        EventManager.Ins.Dispatch("Initialize");
        yield return Wait.Seconds(1);
    }
}

public static class Calls
{
    public delegate void Choice(int index);

    public static int Twice(int value) => 2 * value;

    public static void Choose(Choice choice) => choice(7);

    public static void Fail() => throw new InvalidOperationException("the script's own");

    public static void LogEverything()
    {
        EngineLog.Info("engine");
        KRLoger.Log("info");
        Action<object> warn = KRLoger.LogWarning;
        warn("warning");
        KRLoger.LogError("error");
        VSMLog.Info("scene {info", "machine", "state");
        VSMLog.Error("scene error", "machine", null);
    }
}
