namespace Quillmere.Platform;

/// <summary>How grave a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log. Errors and exceptions carry the stack they came from.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The console log. It keeps nothing: the terminal, tests and crash reports all subscribe.</summary>
public static class EngineLog
{
    public static event Action<LogEntry>? Written;

    public static void Info(object? message) => Write(LogLevel.Info, message, "");

    public static void Warning(object? message) => Write(LogLevel.Warning, message, "");

    public static void Error(object? message) => Write(LogLevel.Error, message, Environment.StackTrace);

    /// <summary>Bad content is the author's to mend, so it is told by file and field rather than by stack.</summary>
    public static void Exception(Exception exception)
    {
        if (exception is ContentException) Write(LogLevel.Exception, exception.Message, "");
        else Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", TraceOf(exception));
    }

    /// <summary>Runs a callback of the game; what it throws is logged, and the frame goes on.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Raises an event; a listener that throws does not keep it from the others.</summary>
    public static void Guard<T>(Action<T>? listeners, T argument)
    {
        foreach (Action<T> listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    private static string TraceOf(Exception exception) =>
        exception.InnerException is { } cause ? $"{exception.StackTrace}\n ---> {cause}" : exception.StackTrace ?? "";

    private static void Write(LogLevel level, object? message, string stackTrace) =>
        Written?.Invoke(new LogEntry(level, message?.ToString() ?? "Null", stackTrace));
}
