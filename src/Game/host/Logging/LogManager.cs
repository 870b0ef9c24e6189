namespace MainGame;

/// <summary>The level of a line written through <see cref="LogManager"/>.</summary>
public enum LogType
{
    normal,
    warming,
    error,
}

/// <summary><see cref="KRLoger"/> with the level as a value, for scripts.</summary>
public static class LogManager
{
    public static void Log(string str, LogType logType)
    {
        switch (logType)
        {
            case LogType.normal: KRLoger.Log(str); break;
            case LogType.warming: KRLoger.LogWarning(str); break;
            case LogType.error: KRLoger.LogError(str); break;
        }
    }
}
