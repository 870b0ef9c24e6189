/*
 * Collects log entries for tests to query by level or text. HeadlessHost feeds Add from the
 * engine's log and, when disposed, calls ThrowIfExceptionsRemain, so an exception fails the test
 * unless TakeExceptions has removed it.
 */
namespace Quillmere.Headless;

/// <summary>Everything that a headless game has logged.</summary>
public sealed class CapturedLog
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IReadOnlyList<string> Lines => [.. _entries.Select(entry => entry.Message)];

    public IReadOnlyList<string> Warnings => At(LogLevel.Warning);

    /// <summary>
    /// Logged exceptions have a level of their own and do not appear here.
    /// </summary>
    public IReadOnlyList<string> Errors => At(LogLevel.Error);

    public bool Contains(string text) => _entries.Exists(entry => entry.Message.Contains(text));

    /// <summary>The exceptions logged so far, which from now on count as expected.</summary>
    public IReadOnlyList<string> TakeExceptions()
    {
        // At copies the messages, so they outlive the removal below.
        IReadOnlyList<string> taken = At(LogLevel.Exception);
        _entries.RemoveAll(entry => entry.Level == LogLevel.Exception);
        return taken;
    }

    public void Clear()
    {
        // Checked first, so that clearing cannot hide an exception.
        ThrowIfExceptionsRemain();
        _entries.Clear();
    }

    public override string ToString() => string.Join('\n', Lines.TakeLast(30));

    internal void Add(LogEntry entry) => _entries.Add(entry);

    internal void ThrowIfExceptionsRemain()
    {
        // Find gives a default entry when nothing matches, which the pattern on Message turns
        // down.
        if (_entries.Find(entry => entry.Level == LogLevel.Exception) is { Message: not null } first)
        {
            throw new InvalidOperationException($"The game logged an exception: {first.Message}\n{first.StackTrace}");
        }
    }

    private IReadOnlyList<string> At(LogLevel level) =>
        [.. _entries.Where(entry => entry.Level == level).Select(entry => entry.Message)];
}
