using System.Collections;
using System.Text;
using System.Text.Json;
using Quillmere.Net;

namespace Quillmere.Services;

/// <summary>
/// The client of the game's web service. Parameters come ready for the wire, and time limits are in seconds. Requests
/// are signed with the setting "web.secret": without it none is sent, and each fails with an error in the log. Plain
/// http is refused off this machine, since every request carries a signature.
/// </summary>
public class KrHttp
{
    private const string c_system = "Android";
    private const string c_formType = "application/x-www-form-urlencoded";

    public static IEnumerator SendRequestByUrl(
        string url, string? arg, string? signParam, RequestType requestType, Action<ResponseData>? callback,
        int timeout, string? userId = null)
    {
        WebTransfer transfer = SendSigned(
            "<color=#008080>SendRequestByUrl</color>", url, modifyArgs(arg), modifySignArgs(signParam), requestType,
            timeout);
        yield return transfer;
        ResponseData response = getResponseData(transfer, errorText: "网络请求失败，请检查网络后重试。");
        callback?.Invoke(response);
    }

    /// <summary>Sends the parameters as they are, and hands over the whole answer or why there was none.</summary>
    public static IEnumerator SendRequestGetServerTime(
        string url, string? arg, string? signParam, RequestType requestType, Action<string?>? callback, int timeout,
        string? userId = null)
    {
        WebTransfer transfer = SendSigned(
            "<color=#008080>SendRequestGetServerTime</color>", url, arg ?? "", signParam, requestType, timeout);
        yield return transfer;
        string text = transfer.Answer?.Text ?? FailureText(transfer);
        if (transfer.State == TransferState.TimedOut) WebLog.Warning(text);
        callback?.Invoke(text);
    }

    /// <summary>A plain, unsigned GET. The callback gets null if there was no answer.</summary>
    public static IEnumerator SendRequestByUrl_AliServer(string url, Action<string?>? callback, int timeout)
    {
        WebTransfer transfer = Send(WebTransfer.To(url), timeout);
        yield return transfer;
        callback?.Invoke(transfer.Answer?.Text);
    }

    public static string GetHttpRequestMD5(string? arg, string timestamp) =>
        KRUtil.GetMD5(KRUtil.GetMD5(arg + timestamp) + Config.APP_SECRET)!;

    /// <summary>Unlike <see cref="SendRequestByUrl"/>, this signs the caller's text with nothing appended.</summary>
    public Task<ResponseData> SendRequestByUrlAsync(
        string url, string? arg, string? signParam, RequestType requestType, EncryptType encryptType,
        EncryptType decryptType, int timeout, string? userId = null, string? token = null) =>
        Ask("<color=#3CB371>SendRequestByUrlAsync</color>", url, arg, signParam, requestType, timeout);

    /// <inheritdoc cref="SendRequestByUrlAsync"/>
    public Task<ResponseData> SendRequestByUrlAsyncWithThread(
        string url, string? arg, string? signParam, RequestType requestType, int timeout, string? userId = null) =>
        Ask("SendRequestByUrl", url, arg, signParam, requestType, timeout);

    private static async Task<ResponseData> Ask(
        string title, string url, string? arg, string? signParam, RequestType requestType, int timeout) =>
        getResponseData(await SendSigned(title, url, modifyArgs(arg), signParam, requestType, timeout).Ended);

    private static WebTransfer SendSigned(
        string title, string url, string arg, string? signParam, RequestType requestType, int timeout)
    {
        WebLog.Info($"{title} : Url = {url}");
        WebLog.Info("Params = " + arg);
        return Send(CreateRequestByRequestType(url, arg, signParam, requestType), timeout);
    }

    private static WebTransfer Send(WebTransfer transfer, int timeout)
    {
        if (timeout > 0) transfer.Timeout = transfer.StallTimeout = TimeSpan.FromSeconds(timeout);
        return transfer.Send();
    }

    private static WebTransfer CreateRequestByRequestType(
        string url, string arg, string? signParam, RequestType requestType)
    {
        WebTransfer transfer = requestType switch
        {
            RequestType.GET => WebTransfer.To(modifyUrl(url, arg)),
            RequestType.POST => WebTransfer.To(url, HttpMethod.Post),
            RequestType.PUT => WebTransfer.To(url, HttpMethod.Put),
            _ => throw new ArgumentOutOfRangeException(nameof(requestType), requestType, "Not a request type."),
        };
        if (Config.APP_SECRET.Length == 0)
        {
            // A fault of the configuration, which must not pass for a network outage.
            ContentException missing = Application.Settings.Invalid("web.secret", "no web service is set");
            KRLoger.LogError(missing.Message);
            return WebTransfer.Refused(missing);
        }

        transfer.Setting = "web.accountUrl";
        if (requestType != RequestType.GET) transfer.Body = Encoding.UTF8.GetBytes(arg);
        string timestamp = KRUtil.GetTimeStamp();
        transfer.Headers.AddRange(
            ("Content-Type", transfer.Body is null ? c_formType : c_formType + "; charset=UTF-8"),
            ("appid", Config.APP_ID),
            ("timestamp", timestamp),
            ("sign", GetHttpRequestMD5(signParam, timestamp)),
            ("accept-language", "CN"));
        return transfer;
    }

    private static string modifyUrl(string url, string arg)
    {
        string address = arg.Length == 0 ? url : $"{url}?{arg}";
        WebLog.Info("modifyUrl : " + address);
        return address;
    }

    private static string modifyArgs(string? arg) =>
        $"{arg}{(string.IsNullOrEmpty(arg) ? "" : "&")}system={c_system}&appVersion={Config.ANDROIDCURRENTVERSION}";

    private static string modifySignArgs(string? signParam) => signParam + c_system + Config.ANDROIDCURRENTVERSION;

    private static ResponseData getResponseData(WebTransfer transfer, string? errorText = null)
    {
        if (transfer.Answer is { Text: var text, StatusCode: var status })
        {
            WebLog.Info("Request ResponseData : " + text);
            return new ResponseData { data = tryGetData(text), status = status };
        }

        string failure = FailureText(transfer, errorText);
        WebLog.Warning(failure);
        return new ResponseData { data = failure };
    }

    private static string FailureText(WebTransfer transfer, string? errorText = null) => transfer.State switch
    {
        TransferState.Aborted => "request Aborted",
        TransferState.ConnectionTimedOut => "request connectTimeout",
        TransferState.TimedOut => "request timeout",
        _ => errorText ?? $"Request Finished with Error! {transfer.CurrentUrl}\n{transfer.ErrorDetails}",
    };

    /// <summary>The member "data" of the service's envelope; any other answer is passed on whole.</summary>
    private static string tryGetData(string text)
    {
        try
        {
            using var answer = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            JsonElement envelope = answer.RootElement;
            return envelope.ValueKind == JsonValueKind.Object && envelope.TryGetProperty("data", out JsonElement data)
                ? data.ToString()
                : text;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return text;
        }
    }
}
