/*
 * Gives tests static methods to call from outside: a coroutine that can fail at two moments, and
 * calls that return, call back, throw or log.
 */
using System.Collections;
using VisualStateMachine;

namespace HotFix_Project;

public static class HotfixInitializer
{
    /// <summary>The setting "test.initializer" can make it throw "at once" or "later".</summary>
    public static IEnumerator Initialize()
    {
        // An iterator's body runs only when stepped: "at once" throws on the first step, after
        // this event, and "later" on the step after the wait.
        EventManager.Ins.Dispatch("Initialize");
        if (Application.Settings["test.initializer"] == "at once") throw new InvalidOperationException("at once");
        yield return Wait.Seconds(1);
        if (Application.Settings["test.initializer"] == "later") throw new InvalidOperationException("later");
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
        // The unclosed brace would make string.Format throw if the message were taken as a format.
        VSMLog.Info("scene {info", "machine", "state");
        VSMLog.Error("scene error", "machine", null);
    }
}
