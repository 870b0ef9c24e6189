namespace Quillmere.Desktop;

/// <summary>The run cannot go on, for a reason that one line tells the player better than a stack trace.</summary>
public sealed class HostException(string message) : Exception(message);
