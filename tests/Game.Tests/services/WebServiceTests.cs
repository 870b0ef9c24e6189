/*
 * Checks the web requests of the game against a loopback server that verifies signatures as the
 * real service does. The constructor starts the server and puts the secret and the address into
 * the settings, which must happen before a request is sent. Send turns the callback style into a
 * return value, while Serve records what arrived and answers with _answer or 401. A 200 therefore
 * shows that the signature matched the values on the wire. BadServer supplies the faults that a
 * working server would not produce.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Quillmere.Services;

namespace Quillmere.Tests.Services;

public sealed class WebServiceTests : IDisposable
{
    private const string Secret = "0123456789abcdefghijklmn";
    private const string Added = "system=Android&appVersion=1.0.0";
    private const string NoNetwork = "网络请求失败，请检查网络后重试。";

    private readonly HeadlessHost _game = new();
    private readonly LoopbackServer _service;
    private string _answer = "{}";
    /// <summary>
    /// These hold the latest request that Serve examined; a redirected one leaves them as they
    /// were.
    /// </summary>
    private string? _request, _contentType, _signature;

    public WebServiceTests()
    {
        _service = new LoopbackServer(Serve);
        Application.Settings["web.secret"] = Secret;
        Application.Settings["web.accountUrl"] = _service.Url;
    }

    public void Dispose()
    {
        _game.Dispose();
        _service.Dispose();
    }

    /// <summary>
    /// GET carries its values in the query and has an empty body, hence the trailing space; POST
    /// and PUT carry them in the body.
    /// </summary>
    [Theory]
    [InlineData(RequestType.GET, $"GET /?a=1&{Added} ", "")]
    [InlineData(RequestType.POST, $"POST / a=1&{Added}", "; charset=UTF-8")]
    [InlineData(RequestType.PUT, $"PUT / a=1&{Added}", "; charset=UTF-8")]
    public void The_service_accepts_the_signature(RequestType type, string request, string charset)
    {
        // The caller signs just its own value, 1, and the request adds the system and version to
        // both arguments and signature. Signing 2 for the same arguments must be refused.
        Assert.Equal(200, Send(_service.Url, "a=1", "1", type).status);
        Assert.Equal((request, "application/x-www-form-urlencoded" + charset), (_request, _contentType));
        Assert.Equal(401, Send(_service.Url, "a=1", "2", type).status);
    }

    /// <summary>
    /// A null payload here means that the answer comes back unchanged, as for a missing data
    /// member, an array or broken JSON. A data member of null gives an empty text instead, and a
    /// string loses its quotes and escapes.
    /// </summary>
    [Theory]
    [InlineData("""{"status":{"code":550},"data":{"name":"钟"}}""", """{"name":"钟"}""")]
    [InlineData("""{"data":"a \"b\""}""", "a \"b\"")]
    [InlineData("""{"data":null}""", "")]
    [InlineData("""{"other":1}""", null)]
    [InlineData("""[{"data":1}]""", null)]
    [InlineData("""{"data":""", null)]
    public void Only_an_envelope_is_unwrapped(string answer, string? payload)
    {
        _answer = answer;
        Assert.Equal(payload ?? answer, Send(_service.Url).data);
    }

    /// <summary>
    /// Status -1 means that no usable HTTP answer came, and a timeout has its own text. An HTTP
    /// error keeps its code, and a 200 that is not JSON passes its body through.
    /// </summary>
    [Theory]
    [InlineData("refused", -1, NoNetwork)]
    [InlineData("short", -1, NoNetwork)]
    [InlineData("malformed", -1, NoNetwork)]
    [InlineData("silent", -1, "request timeout")]
    [InlineData("404", 404, "status 404")]
    [InlineData("500", 500, "status 500")]
    [InlineData("garbage", 200, "<html>")]
    public void Each_failure_is_answered_once(string fault, int status, string data)
    {
        using var bad = new BadServer();
        // The silent server never answers, so a short timeout keeps that case from holding up the
        // run.
        ResponseData response = Send(bad[fault], timeout: fault == "silent" ? 1 : 60);
        Assert.Equal((status, data), (response.status, response.data));
    }

    [Fact]
    public void The_other_requests_complete_less()
    {
        _answer = """{"data":7}""";
        using var bad = new BadServer();
        // Here the sign already includes the added system and version, unlike in Send: this method
        // extends the arguments but not the sign.
        Task<ResponseData> whole = new KrHttp().SendRequestByUrlAsync(
            _service.Url, "a=1", "1Android1.0.0", RequestType.POST, default, default, 60);
        Task<ResponseData> refused = new KrHttp().SendRequestByUrlAsyncWithThread(bad["refused"], "", "", default, 60);
        _game.WaitUntil(() => whole.IsCompleted && refused.IsCompleted);
        Assert.Equal("7", ResultOf(whole).data);
        Assert.StartsWith($"Request Finished with Error! {bad["refused"]}/\n", ResultOf(refused).data);

        // The server time comes back with its envelope still on and goes out without the added
        // values. It is signed all the same, or the answer would be a 401.
        Assert.Equal(_answer, _game.Await<string?>(done =>
            KrHttp.SendRequestGetServerTime(_service.Url, "", "", RequestType.GET, done, 60)));
        Assert.Equal("GET / ", _request);

        string? unsigned = _game.Await<string?>(done => KrHttp.SendRequestByUrl_AliServer(_service.Url, done, 60));
        Assert.Equal("status 401", unsigned);
        // The previous request was signed, so null shows that this one carried no sign header at
        // all.
        Assert.Null(_signature);
        // A refused connection gives null here, not a message as in the other calls.
        Assert.Null(_game.Await<string?>(done => KrHttp.SendRequestByUrl_AliServer(bad["refused"], done, 60)));
    }

    [Fact]
    public void Credentials_stay_out_of_the_log()
    {
        // The secrets sit where a simple search would miss them: hush1 in JSON nested inside a
        // string, and hush2 behind an escaped quote. The sign built from the password must not be
        // logged either.
        _answer = """{"data":"{\"access_token\":\"hush1\"}", "token": "hu\"hush2", "name":"Wren"}""";
        Send(_service.Url, "password=hush3&user=Ada", "hush3Ada");
        Assert.DoesNotMatch($"hush|{Secret}|{_signature}", _game.Log.ToString());
        // Harmless values must remain in the log, so masking cannot pass by dropping the lines;
        // (?s) lets the pattern run across line breaks.
        Assert.Matches("(?s)user=Ada.*Wren", _game.Log.ToString());
    }

    [Fact]
    public void Account_values_are_encoded_on_the_wire_and_signed_raw()
    {
        MainServer account = _game.Add<MainServer>();
        MainServer second = _game.Add<MainServer>();
        var info = _game.Await<ResponseData>(done => account.GetUserAccoutInfo("1", null, "钟&a=b", "", done));
        Assert.Equal(200, info.status);
        // Left raw, the & and = in the value would split it into a second parameter. The 200 above
        // shows that the signature covers the decoded text.
        Assert.Equal($"GET /account/info?phone=1&weChatId=%E9%92%9F%26a%3Db&appleId=&{Added} ", _request);

        Assert.True(_game.Await<bool>(done => account.GetVerificationCode("+86", null, (_, ok) => done(ok))));
        // A plus sign left raw would be decoded as a space, so it must be sent as %2B. A null
        // phone is still sent, as an empty value.
        Assert.Equal($"GET /account/info?phoneAreaNumber=%2B86&phone=&{Added} ", _request);
        Assert.Same(account, MainServer.Instance);
        Assert.True(second.IsDestroyed);
        // The duplicate removes its own component and leaves the object that carries it alive.
        Assert.True(second.Owner.IsAlive());
    }

    [Theory]
    [InlineData("web.secret")]
    [InlineData("web.accountUrl")]
    public void With_no_service_set_nothing_is_sent(string setting)
    {
        Application.Settings[setting] = null;
        MainServer account = _game.Add<MainServer>();
        // The callback still runs, with false, so a caller is not left waiting.
        Assert.False(_game.Await<bool>(done => account.GetVerificationCode("1", "2", (_, ok) => done(ok))));
        Assert.Empty(_service.Requests);

        // A missing secret is a fault of the configuration, which the log must not hide among network failures.
        Assert.Equal(setting == "web.secret", _game.Log.Errors.Any(error => error.Contains("web.secret")));
    }

    [Theory]
    [InlineData("http://192.0.2.1/account/info")]
    [InlineData("/away")]
    public void Plain_http_to_another_machine_is_refused_by_name_directly_or_through_a_redirection(string url)
    {
        bool isRedirected = url.StartsWith('/');
        ResponseData response = Send(isRedirected ? _service.Url + url : url);
        Assert.Equal((-1, NoNetwork), (response.status, response.data));
        // The first hop to the loopback server goes out, and the refusal comes when the
        // redirection is followed. The direct case reaches no server.
        Assert.Equal(isRedirected ? ["/away"] : [], _service.Requests);
        string error = Assert.Single(_game.Log.Errors);
        Assert.Contains("http://192.0.2.1/account/info", error);
        Assert.Contains("(from the setting web.accountUrl)", error);
        Assert.EndsWith("plain http is refused off this machine", error);
    }

    [Fact]
    public void A_code_without_a_message_falls_back()
    {
        ResponseCode.SetCodeMessage(new() { ["550"] = "没有这个人", ["999"] = "" });
        Assert.Equal("没有这个人", ResponseCode.GetMessageByCode("550", "spare"));
        // An empty message counts as missing: the code is put before the spare text, and with no
        // spare text a general message holds the code.
        Assert.Equal("999spare", ResponseCode.GetMessageByCode("999", "spare"));
        Assert.Equal("未知错误(1)", ResponseCode.GetMessageByCode("1", ""));
    }

    /// <summary>
    /// Call this after the task has completed, or Result blocks the thread that runs the game.
    /// </summary>
    private static ResponseData ResultOf(Task<ResponseData> ended) => ended.Result;

    /// <summary>
    /// The hex must be lower case, because the first hash is fed as text into the second.
    /// </summary>
    [SuppressMessage("Security", "CA5351", Justification = "The service's signatures are MD5.")]
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private ResponseData Send(
        string url, string? arg = null, string? sign = null, RequestType type = RequestType.GET, int timeout = 60) =>
        _game.Await<ResponseData>(done => KrHttp.SendRequestByUrl(url, arg, sign, type, done, timeout));

    /// <summary>Works the signature out from the decoded values, as the real service does.</summary>
    private async Task Serve(HttpContext context)
    {
        HttpRequest request = context.Request;
        if (request.Path == "/away")
        {
            context.Response.Redirect("http://192.0.2.1/account/info");
            return;
        }

        // Everything is recorded before the answer is written, so a test that has its response
        // reads the values of that request.
        string body = await new StreamReader(request.Body).ReadToEndAsync();
        _request = $"{request.Method} {request.Path}{request.QueryString} {body}";
        (_contentType, _signature) = (request.ContentType, request.Headers["sign"]);

        // Either the query or the body is empty, so joining them gives one query. Its values are
        // strung together in the order they arrived: a=1 with the added values gives
        // 1Android1.0.0.
        string values = string.Concat(QueryHelpers.ParseQuery(request.QueryString + body).Values);
        bool isSigned = _signature == Md5(Md5(values + request.Headers["timestamp"]) + Secret)
            && request.Headers["appid"] == "quillmere" && request.Headers.AcceptLanguage == "CN";
        await (isSigned ? context.Response.WriteAsync(_answer) : LoopbackServer.SendStatus(context, 401));
    }
}
