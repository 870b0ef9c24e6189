namespace VisualStateMachine;

/// <summary>
/// The scene scripts' log: each line names its machine and state. The content is part of a format, with those two
/// as {0} and {1}; one that is no valid format is written as it stands.
/// </summary>
public static class VSMLog
{
    private const string InfoPrefix = "<b><color=cyan>[状态机日志.Info]</color>${0}${1}$</b>";
    private const string WarningPrefix = "<b><color=yellow>[状态机日志.Warning]</color>${0}${1}$</b>";
    private const string ErrorPrefix = "<b><color=red>[状态机日志.Error]</color>${0}${1}$</b>";

    public static void Info(string? content, string? vsmguid, string? VSMStateGUID) =>
        Write(KRLoger.LogFormat, InfoPrefix, content, vsmguid, VSMStateGUID);

    public static void Warning(string? content, string? vsmguid, string? VSMStateGUID) =>
        Write(KRLoger.LogWarningFormat, WarningPrefix, content, vsmguid, VSMStateGUID);

    public static void Error(string? content, string? vsmguid, string? VSMStateGUID)
    {
        try
        {
            KRLoger.LogErrorFormat(ErrorPrefix + content, vsmguid, VSMStateGUID);
        }
        catch (FormatException)
        {
            KRLoger.LogError(content);
        }
    }

    private static void Write(
        Action<string, object?[]> log, string prefix, string? text, string? machine, string? state)
    {
        try
        {
            log(prefix + text, [machine, state]);
        }
        catch (FormatException)
        {
            log(prefix + "{2}", [machine, state, text]);
        }
    }
}
