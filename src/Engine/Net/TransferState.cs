namespace Quillmere.Net;

/// <summary>How a <see cref="WebTransfer"/> stands. All from <see cref="Finished"/> on are final.</summary>
public enum TransferState
{
    Unsent,
    Running,

    /// <summary>The whole answer came, whatever its status code.</summary>
    Finished,

    /// <summary>There was no answer, or it broke off.</summary>
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}
