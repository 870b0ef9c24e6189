namespace LaunchCheck;

/// <summary>
/// The checklist's lines. Only their colour differs: all are informational, and obey the logger's gate.
/// </summary>
public static class CheckerLog
{
    private const string prefix = "[Launch Check]";
    private const string normalColor = "#00EC00";
    private const string warningColor = "#FF5809";
    private const string errorColor = "#FF0000";

    public static void Log(string content) => Write(normalColor, content);

    public static void LogWarning(string content) => Write(warningColor, content);

    public static void LogError(string content) => Write(errorColor, content);

    private static void Write(string color, string content) => KRLoger.Log($"<color={color}>{prefix}{content}</color>");
}
