using Quillmere.Net;

namespace Quillmere.Services;

/// <summary>How the host's web clients tell of a transfer that broke.</summary>
internal static class TransferErrors
{
    extension(WebTransfer transfer)
    {
        public string ErrorDetails =>
            transfer.Error is { } error ? $"{error.Message}\n{error.StackTrace}" : "No Exception";
    }
}
