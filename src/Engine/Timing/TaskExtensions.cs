namespace Quillmere.Timing;

/// <summary>Starting frame tasks that nobody waits for.</summary>
public static class TaskExtensions
{
    /// <summary>Lets the task run on. Its failure is logged; its cancellation is not a failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
