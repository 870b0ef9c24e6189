/*
 * Sends lines to EngineLog by level: the info and warning methods first read the shared EnableLog
 * switch, and the Format methods put the local time in front through Dated.
 */
using System.Globalization;

namespace Quillmere.Host;

/// <summary>The host's logger. Errors always pass; all else only while <see cref="EnableLog"/> is on.</summary>
public static class KRLoger
{
    public static bool EnableLog = true;

    public static void Log(object? o)
    {
        if (EnableLog) EngineLog.Info(o);
    }

    public static void LogWarning(object? o)
    {
        if (EnableLog) EngineLog.Warning(o);
    }

    public static void LogError(object? o) => EngineLog.Error(o);

    public static void LogFormat(string s, params object?[]? p)
    {
        if (EnableLog) EngineLog.Info(Dated(s, p));
    }

    public static void LogWarningFormat(string s, params object?[]? p)
    {
        if (EnableLog) EngineLog.Warning(Dated(s, p));
    }

    public static void LogErrorFormat(string s, params object?[]? p) => EngineLog.Error(Dated(s, p));

    /// <summary>
    /// Null or empty arguments skip string.Format, so braces in a plain text cannot throw. "{0} of
    /// {1}" with 3 and 5 ends as "3 of 5".
    /// </summary>
    private static string Dated(string s, object?[]? p) =>
        $"{Time.LocalNow} -- {(p is { Length: > 0 } ? string.Format(CultureInfo.CurrentCulture, s, p) : s)}";
}
