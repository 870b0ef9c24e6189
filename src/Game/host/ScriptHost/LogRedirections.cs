/*
 * Holds the methods that MainEnter.RegisterBridges puts in place of the scripts' logging calls.
 * DebugRedirection adds the script stack and writes straight to EngineLog. LoggerRedirection reads
 * KRLoger.EnableLog first and then goes on to DebugRedirection, while errors skip that check.
 */
using Quillmere.Scripts;
using VisualStateMachine;

namespace Quillmere.Host;

/// <summary>What the scripts' calls of <see cref="EngineLog"/> become: the same line over the script stack.</summary>
public static class DebugRedirection
{
    public static void DebugLog(object? message) => EngineLog.Info(WithStack(message));

    public static void DebugLogWarning(object? message) => EngineLog.Warning(WithStack(message));

    public static void DebugLogError(object? message) => EngineLog.Error(WithStack(message));

    /// <summary>
    /// The stack is read at the moment of the call, so this has to run inside the script's own
    /// call.
    /// </summary>
    private static string WithStack(object? message) => $"{message}\n{ScriptDomain.GetStackTrace()}";
}

/// <summary>The same for their calls of <see cref="KRLoger"/> and <see cref="VSMLog"/>, which obey the gate.</summary>
public static class LoggerRedirection
{
    private const string c_sceneScriptHeading = "VSM日志";

    public static void DebugLog(object? message)
    {
        // The gate is checked here because the next call goes to EngineLog and not through
        // KRLoger.
        if (KRLoger.EnableLog) DebugRedirection.DebugLog(message);
    }

    public static void DebugLogWarning(object? message)
    {
        if (KRLoger.EnableLog) DebugRedirection.DebugLogWarning(message);
    }

    public static void DebugLogError(object? message) => DebugRedirection.DebugLogError(message);

    public static void VSMDebugLog(string? content, string? VSMGUID, string? VSMStateGUID)
    {
        // The heading carries the script stack; the content and both ids follow unchanged in a
        // line of their own.
        DebugLog(c_sceneScriptHeading);
        VSMLog.Info(content, VSMGUID, VSMStateGUID);
    }

    public static void VSMDebugLogWarning(string? content, string? VSMGUID, string? VSMStateGUID)
    {
        DebugLog(c_sceneScriptHeading);
        VSMLog.Warning(content, VSMGUID, VSMStateGUID);
    }

    public static void VSMDebugLogError(string? content, string? VSMGUID, string? VSMStateGUID)
    {
        // An error's heading skips the gate, so its stack is written even while EnableLog is off.
        DebugRedirection.DebugLog(c_sceneScriptHeading);
        VSMLog.Error(content, VSMGUID, VSMStateGUID);
    }
}
