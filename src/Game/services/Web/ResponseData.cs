namespace Quillmere.Services;

/// <summary>What came of one request to the web service.</summary>
public class ResponseData
{
    /// <summary>The answer's payload, or why there was no answer.</summary>
    public string? data;

    /// <summary>The answer's HTTP status, whatever it is; -1 if there was no answer.</summary>
    public int status = -1;

    /// <summary>For the scripts' own use.</summary>
    public string? error;
}
