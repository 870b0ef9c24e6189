/*
 * Runs the storage tools against a small object service that the class hosts itself on a
 * LoopbackServer. The constructor starts the service and points the storage settings at it; Serve
 * then keeps each object's text in _objects under its request path and notes each verb in
 * _methods. Tests read these two to see what was stored and how many requests it took. The failure
 * tests replace the endpoint with a BadServer address before they call.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Quillmere.Net;
using YB;
using Clues = YB.JsonLoadingTool.ListWrap<string>;

namespace Quillmere.Tests.Host;

public sealed class ObjectStorageTests : IDisposable
{
    private readonly HeadlessHost _game = new();
    /// <summary>
    /// Concurrent because Serve handles requests on the server's threads while the test reads the
    /// objects on its own.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _objects = [];
    private readonly List<string> _methods = [];
    private readonly LoopbackServer _service;

    public ObjectStorageTests()
    {
        _service = new LoopbackServer(Serve);
        Settings settings = Application.Settings;
        (settings["storage.endpoint"], settings["storage.bucket"]) = (_service.Url, "cases");
        (settings["storage.accessKeyId"], settings["storage.accessKeySecret"]) = ("keeper", "hush");
        (DESHelper.Key, DESHelper.Iv) = ("lantern8", "quillmer");
    }

    public void Dispose()
    {
        _game.Dispose();
        _service.Dispose();
    }

    [Fact]
    public void Documents_travel_enciphered_and_only_when_they_differ()
    {
        string local = Application.StreamingFolder + "/Json/clues.json";
        AtomicFile.WriteText(local, "");
        JsonLoadingTool.WriteJsonToStorage(new Clues { list = ["baker"] }, "clues");
        JsonLoadingTool.WriteJsonToStorage(new Clues { list = ["baker"] }, "clues");
        Assert.Equal(["baker"], JsonLoadingTool.ReadJsonFromStorage<Clues>("clues")!.list);
        // The first write asks with HEAD, finds nothing and sends a PUT. The second write and the
        // read send HEAD only, because the hash already agrees and no body needs to travel.
        Assert.Equal(["HEAD", "PUT", "HEAD", "HEAD"], _methods);
        Assert.Contains("baker", DESHelper.Decrypt(_objects["/cases/clues.json"]));

        // Now the local text differs from the stored object: the read must return the stored
        // document and leave the local file as it was.
        File.WriteAllText(local, "stale");
        Assert.Equal(["baker"], JsonLoadingTool.ReadJsonFromStorage<Clues>("clues")!.list);
        Assert.Equal("stale", File.ReadAllText(local));
        // Neither the document's text nor the access secret may appear in the log.
        Assert.DoesNotMatch("baker|hush", _game.Log.ToString());
    }

    [Fact]
    public void Reading_a_new_name_creates_it_empty()
    {
        Assert.Equal("", ObjectStorageSDK.GetFile("new", ".txt"));
        Assert.Equal("", _objects["/cases/new.txt"]);
    }

    /// <summary>
    /// A null fault stands for an endpoint that is not set at all.
    /// </summary>
    [Theory]
    [InlineData("refused")]
    [InlineData("500")]
    [InlineData(null)]
    public void A_failing_or_unset_service_is_not_taken_for_an_empty_one(string? fault)
    {
        using var bad = new BadServer();
        Application.Settings["storage.endpoint"] = fault is null ? null : bad[fault];
        Assert.ThrowsAny<Exception>(() => ObjectStorageSDK.GetFile("clues"));
        Assert.False(ObjectStorageSDK.CheckMD5("", "clues"));
        ObjectStorageSDK.SetFile("text", "clues");
        // The lines are joined without a separator and matched from the start, so the check's
        // message must come first and the failed write second. GetFile throws instead of logging,
        // while SetFile logs instead of throwing.
        Assert.Matches("^在检测MD5时发现不存在该文件夹clues.jsonPut object failed, ", string.Concat(_game.Log.Lines));
    }

    [Theory]
    [InlineData("http://quillmere.invalid", true)]
    [InlineData("quillmere.invalid", false)]
    public void A_plain_http_endpoint_off_this_machine_is_refused_by_its_setting(string endpoint, bool isRefused)
    {
        Application.Settings["storage.endpoint"] = endpoint;
        // Record.Exception gives null when the constructor succeeds, and the pattern below is then
        // false.
        Exception? error = Record.Exception(() => new ObjectStore(Application.Settings).Dispose());
        Assert.Equal(isRefused, error is ContentException { Field: "storage.endpoint" });
        if (isRefused) Assert.EndsWith("plain http is refused off this machine", error!.Message);
    }

    [Fact]
    public void A_short_or_silent_answer_is_no_object()
    {
        using var bad = new BadServer();
        Application.Settings["storage.endpoint"] = bad["short"];
        Assert.ThrowsAny<IOException>(() => ObjectStorageSDK.GetByteArrary("clues"));

        Application.Settings["storage.endpoint"] = bad["silent"];
        // The short TimeLimit turns a server that never answers into a quick TimeoutException.
        using var store = new ObjectStore(Application.Settings) { TimeLimit = TimeSpan.FromMilliseconds(200) };
        Assert.Throws<TimeoutException>(() => store.Get("clues"));
    }

    private async Task Serve(HttpContext context)
    {
        (HttpRequest request, HttpResponse response) = (context.Request, context.Response);
        _methods.Add(request.Method);
        // A PUT stores first and then falls through to the lookup, so it is answered like a found
        // object, ETag included.
        if (request.Method == "PUT") _objects[request.Path] = await new StreamReader(request.Body).ReadToEndAsync();
        if (!_objects.TryGetValue(request.Path, out string? text))
        {
            response.StatusCode = 404;
            return;
        }

        // The hash is what callers compare to decide whether to transfer anything. Where GetMD5
        // returns null, the literal takes its place, so the header is never without a value.
        response.Headers.ETag = $"\"{KRUtil.GetMD5(text) ?? "d41d8cd98f00b204e9800998ecf8427e"}\"";
        if (request.Method == "GET") await response.WriteAsync(text);
    }
}
