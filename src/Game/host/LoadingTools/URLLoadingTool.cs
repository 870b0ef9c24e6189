using System.Collections;
using Quillmere.Net;

namespace YB;

/// <summary>Fetches a URL. The action is called only for an answer of 200; failures are logged.</summary>
public static class URLLoadingTool
{
    public static IEnumerator SendUrlAndGetString(string url, Action<string>? action) =>
        Get(url, answer => action?.Invoke(answer.Text));

    public static IEnumerator SendUrlAndGetBytes(string url, Action<byte[]>? action) =>
        Get(url, answer => action?.Invoke(answer.Bytes));

    private static IEnumerator Get(string url, Action<WebAnswer> action)
    {
        WebTransfer request = WebTransfer.To(url).Send();
        yield return request;
        if (request.Answer is { StatusCode: 200 } answer) action(answer);
        else if (request.Failure is { } failure) EngineLog.Info(failure);
    }
}
