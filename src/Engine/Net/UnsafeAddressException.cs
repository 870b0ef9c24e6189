namespace Quillmere.Net;

/// <summary>A refusal to send anything in plain http to another machine, or to follow a redirection there.</summary>
public sealed class UnsafeAddressException(string message) : HttpRequestException(message);
