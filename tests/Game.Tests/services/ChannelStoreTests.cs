using System.Text.Json.Nodes;
using Quillmere.Services;

namespace Quillmere.Tests.Services;

public sealed class ChannelStoreTests : IDisposable
{
    private const int Ok = 10010;
    private const string Login = """{"username":"钟","access_token":"hush","uid":"7" """;
    private const string User = Login + ""","lastLoginTime":"1","avatar":"a","s_avatar":"s" """;

    private readonly HeadlessHost _game = new();
    private readonly List<string> _events = [];

    public ChannelStoreTests()
    {
        _game.LoadScene("""{ "objects": [{ "name": "Sdk", "components": [{ "$type": "VYQCallbackListerner" }] }] }""");
        string[] names = ["KestrelLoginCallback", "IsKestrelLoginCallback", "KestrelGetUserInfoCallback"];
        foreach (string name in names)
        {
            EventManager.Ins.AddListener(name, raised => _events.Add($"{name} {raised!.Data}"));
        }
    }

    private IEnumerable<string> Calls =>
        _game.Native.Calls.Select(call => call.Replace("com.brenvale.quillmere.kestrel.VYQSdkCenter.", ""));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_request_goes_out_and_its_answer_comes_back_from_another_thread_in_the_next_frame()
    {
        _game.Native.Answers["init"] = _ => Task.Run(() => Post(Message("init", Ok, "ready"))).Wait(60_000);
        VYQSdkInterface.init("merchant", "app", "server", "key", "sandbox");
        VYQSdkInterface.createRole("name", "id");
        Assert.Equal(["init(merchant, app, server, key)", "createRole(id, name)"], Calls);
        Assert.False(KestrelDemo.isInit);
        _game.Step();
        Assert.True(KestrelDemo.isInit);
    }

    [Theory]
    [InlineData("login", Ok, Login + "}", "KestrelLoginCallback " + Login + ""","isSuccessed":true}""")]
    [InlineData("login", 1, "no", """KestrelLoginCallback {"isSuccessed":false,"errCode":1,"errMessage":"no"}""")]
    [InlineData("isLogin", Ok, true, """IsKestrelLoginCallback {"isLogin":true}""")]
    [InlineData("isLogin", 1, "no", """IsKestrelLoginCallback {"isLogin":false}""")]
    [InlineData("getUserInfo", Ok, User + "}", "KestrelGetUserInfoCallback " + User + ""","isSuccessed":true}""")]
    [InlineData("getUserInfo", 1, "hush", """KestrelGetUserInfoCallback {"isSuccessed":false}""")]
    public void Answers_about_the_user_become_events_and_no_token_is_logged(
        string type, int code, object data, string raised)
    {
        Answer(Message(type, code, data));
        Assert.Equal([raised.Replace("\" ", "\"")], _events);
        Assert.DoesNotContain("hush", _game.Log.ToString());
    }

    [Theory]
    [InlineData("init", 2, "x", "OnInitCallbackError  code: 2 message: +x")]
    [InlineData("fingerprint", 2, "x", "OnFingerPrintCallback  fingerPrint: x")]
    [InlineData("isRealNameAuth", Ok, true, "OnIsRealNameAuthCallback  isRealName: True")]
    [InlineData("isRealNameAuth", 2, "x", "OnIsRealNameAuthCallback  code: 2 message: +x")]
    [InlineData("accountProtect", Ok, """{"result":"r"}""", "OnAccountProtectCallbackSuccess  result: r")]
    [InlineData("agreementWithPrivacy", Ok, "x", "OnAgreementWithPrivacyCallbackSuccess  data: x")]
    [InlineData("geetestView", 2, "x", "OnGeetestViewCallbackError  code: 2 message: +x")]
    [InlineData("AccountInvalid", Ok, "x", "OnAccountInvalidCallbackSuccess x")]
    [InlineData("AccountInvalid", 2, "x", null)]
    [InlineData("Exit", Ok, "x", null)]
    [InlineData("exit", 2, "x", "x")]
    [InlineData("quit", 2, "x", "OnQuitCallback - message: +x")]
    public void Other_answers_become_toasts(string type, int code, object data, string? toast)
    {
        Answer(Message(type, code, data));
        Assert.Equal(toast is null ? [] : [$"showToast({toast})"], Calls);
        Assert.Equal(type is "exit" or "quit", Application.IsQuitRequested);
    }

    [Theory]
    [InlineData("""{"callbackType":"login","code":true-hush}""", "JSON object")]
    [InlineData("""{"code":10010,"data":"hush"}""", "callbackType")]
    [InlineData("""{"callbackType":"quit","code":"10010","data":""}""", "code")]
    [InlineData("""{"callbackType":"login","code":10010,"data":{"access_token":"hush"}}""", "data")]
    [InlineData("""{"callbackType":"isLogin","code":10010,"data":"true"}""", "data")]
    [InlineData("""{"callbackType":"login","code":10010,"data":"{\"access_token\":\"hush\"}"}""", "username")]
    public void A_malformed_message_is_logged_and_has_no_effect(string message, string named)
    {
        Answer(message);
        Assert.DoesNotContain("hush", _game.Log.ToString());
        Assert.Contains(named, Assert.Single(_game.Log.TakeExceptions()));
        Assert.Empty(_events.Concat(Calls));
    }

    [Fact]
    public void A_message_that_nothing_takes_is_an_error()
    {
        NativeMessages.Post("Nobody", "OnVYQSdkCallback", "");
        NativeMessages.Post("Sdk", "Nothing", "");
        _game.Step();
        Assert.Equal(2, _game.Log.Errors.Count);
    }

    private static string Message(string type, int code, object data) =>
        new JsonObject { ["callbackType"] = type, ["code"] = code, ["data"] = JsonValue.Create(data) }.ToJsonString();

    private static void Post(string message) => NativeMessages.Post("Sdk", "OnVYQSdkCallback", message);

    private void Answer(string message)
    {
        Post(message);
        _game.Step(2);
    }
}
