namespace Quillmere.Services;

/// <summary>The method of a request to the web service.</summary>
public enum RequestType
{
    POST,
    GET,
    PUT,
}

/// <summary>How an answer is enciphered: with the application's secret, not at all, or with the user's token.</summary>
public enum EncryptType
{
    Default,
    None,
    Token,
}
