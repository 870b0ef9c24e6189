namespace Quillmere.Content;

/// <summary>For a stored object that works with another form of its data than it stores. Copying runs both.</summary>
public interface IStoringSteps
{
    void OnBeforeStore()
    {
    }

    /// <summary>
    /// Runs when the whole file has been read and its references resolved, inner records first, before any
    /// <c>Awake</c>. It may run more than once. A <see cref="FormatException"/> is reported with file and field.
    /// </summary>
    void OnAfterLoad();
}
