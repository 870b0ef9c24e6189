namespace YB;

/// <summary>How the loading tools fail: with an error in the log, and nothing for a result.</summary>
internal static class Attempt
{
    /// <param name="describe">The error's text, if it is not the exception's own.</param>
    public static T? OrLog<T>(Func<T> work, Func<Exception, string>? describe = null)
    {
        try
        {
            return work();
        }
        catch (Exception exception)
        {
            EngineLog.Error(describe?.Invoke(exception) ?? exception.Message);
            return default;
        }
    }

    /// <summary>Whether the work was done.</summary>
    public static bool OrLog(Action work, Func<Exception, string>? describe = null) => OrLog(
        () =>
        {
            work();
            return true;
        },
        describe);
}
