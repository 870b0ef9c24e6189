/*
 * Checks the YB loading tools on resources, content bundles, web answers, JSON files and XML.
 * Every test works on the _game host: callbacks are turned into return values by its Await and
 * Collect, and errors are read from its log. Bundle and JSON tests first write real files under
 * the Application folders, and the web tests fetch from a LoopbackServer or from a BadServer that
 * misbehaves in a named way.
 */
using System.IO.Compression;
using Microsoft.AspNetCore.Http;
using YB;
using static YB.AssetsBundleLoadingTool;
using static YB.ResourceLoadingTool;
using Clues = YB.JsonLoadingTool.ListWrap<string>;

namespace Quillmere.Tests.Host;

public sealed class LoadingToolTests : IDisposable
{
    private const string Lamp = """{ "components": [{ "$type": "SortingGroup" }] }""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's pool,
    /// files or log.
    /// </summary>
    private readonly HeadlessHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Resources_come_through_the_pool_and_as_copies()
    {
        // The folder Old and the similarly named Props2 are there for the LoadAllAsset count
        // below: subfolders are included, but a folder that merely shares the prefix is not. Order
        // is no StageObject, so the count is 2.
        _game.BuiltInFiles["Props/Lamp.template.json"] = _game.BuiltInFiles["Props/Old/Lamp.template.json"] = Lamp;
        _game.BuiltInFiles["Props2/Lamp.template.json"] = Lamp;
        _game.BuiltInFiles["Props/Order.asset.json"] = """{ "$type": "SuspectOrder", "Names": { "List": ["Ada"] } }""";
        Transform parent = new StageObject("Square").Transform;

        SortingGroup copy =
            LoadAsset<SortingGroup>("Props", "Lamp", Enum_LoadingType.LoadFromPoolAndInstantiate, parent)!;
        Assert.Equal("Square/Lamp(Clone)", copy.Transform.Path);
        // The same object must come back from the pool, and the two log lines belong to the first
        // load, which missed and then filled it. A second miss would add more lines.
        Assert.Same(GetFromPool("Props/Lamp"), LoadAsset<SortingGroup>("Props/Lamp", Enum_LoadingType.LoadFromPool));
        Assert.Equal(["缓存池中不存在Props/Lamp资源", "Props/Lamp资源已经添加到缓存冲"], _game.Log.Lines);
        Assert.Equal(2, LoadAllAsset<StageObject>("Props").Length);

        List<float> progress = [];
        SuspectOrder? order = _game.Await<SuspectOrder?>(done => LoadAsyncAsset(
            "Props", "Order", done, progress.Add, Enum_LoadingAsyncType.LoadAsyncAndInstantiate));
        // Changing the instantiated copy must not reach the loaded asset, which is read again on
        // the next line and still says Ada.
        order!.Names.List[0] = "Wren";
        Assert.Equal(["Ada"], LoadAsset<SuspectOrder>("Props/Order")!.Names.List);
        Assert.Equal([0f, 1f], progress);

        // One failed call logs twice: first that the resource is missing, then that there is
        // nothing to instantiate.
        Assert.Null(LoadAsset<StageObject>("Gone", Enum_LoadingType.LoadAndInstantiate));
        Assert.Equal(["Gone路径下，资源不存在", "生成对象不存在"], _game.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bundle_opens_from_anywhere_or_fails_with_an_error(bool isWhole)
    {
        using var zip = new MemoryStream();
        // Closing the archive writes the zip's central directory, so the bytes may be taken only
        // after this block. leaveOpen keeps the memory stream usable until then.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var writer = new StreamWriter(archive.CreateEntry("Props/Lamp.template.json").Open());
            writer.Write(Lamp);
        }

        // A zip is opened from the record at its end, which takes 22 bytes, so cutting 30 makes
        // the whole archive unreadable although the entry's data is still there.
        byte[] bytes = zip.ToArray()[..^(isWhole ? 0 : 30)];
        AtomicFile.WriteBytes(Application.StreamingFolder + "/Bundles/shipped", bytes);
        AtomicFile.WriteBytes(Application.DataFolder + "/Bundles/fetched", bytes);
        using var server = new LoopbackServer(context => LoopbackServer.SendFile(context, Application.DataFolder));
        ContentBundle?[] bundles =
        [
            PathLoading.LoadFromStreamingAssetsPath("shipped"),
            StreamLoading.LoadByStream(new MemoryStream(bytes)),
            _game.Await<ContentBundle?>(done => PathLoading.LoadFromPersistantDataPathAsync("fetched", done)),
            _game.Await<ContentBundle?>(done => URLLoading.LoadFromStreamingAssetsPathByURL("shipped", done)),
            _game.Await<ContentBundle?>(done => URLLoading.LoadByURL(server.Url + "/Bundles/fetched", done)),
        ];

        // Each of the five routes must log one error of its own when the bytes are damaged.
        Assert.Equal(isWhole ? 0 : bundles.Length, _game.Log.Errors.Count);
        Assert.All(bundles, (bundle, i) =>
        {
            Assert.Equal(isWhole, bundle is not null);
            if (bundle is null) return;
            StageObject lamp = _game.Await<StageObject?>(done => LoadAsyncAsset(bundle, "Lamp", done))!;
            Assert.Null(LoadAsset<StageObject>(bundle, "Gone"));
            // Only the first bundle is unloaded together with its assets, so only its lamp is
            // destroyed; the other lamps outlive their bundles.
            AssetsBundleUnLoad(bundle, unloadAll: i == 0);
            Assert.Equal(i == 0, lamp.IsDestroyed);
        });
    }

    /// <summary>
    /// Garbage is a complete answer, so it is passed on as text but still cannot be opened as a
    /// bundle. For the other faults no text is expected.
    /// </summary>
    [Theory]
    [InlineData("garbage", "<html>")]
    [InlineData("404", null)]
    [InlineData("short", null)]
    [InlineData("refused", null)]
    public void Only_a_good_answer_is_passed_on(string fault, string? text)
    {
        using var bad = new BadServer();
        List<string> passed = _game.Collect<string>(done => URLLoadingTool.SendUrlAndGetString(bad[fault], done));
        Assert.Equal(text, passed.SingleOrDefault());
        Assert.Null(_game.Await<ContentBundle?>(done => URLLoading.LoadByURL(bad[fault], done)));
        // Both requests went to the same URL, yet only one error may be logged in all, and it must
        // name that URL.
        Assert.Contains(bad[fault], Assert.Single(_game.Log.Errors));
    }

    [Fact]
    public void Named_files_are_replaced_but_never_created()
    {
        string file = Application.StreamingFolder + "/Json/clues.json";
        int written = 0;
        // The file does not exist yet, so nothing is written and the callback stays silent;
        // written is still 0 here.
        JsonLoadingTool.WriteJson(new Clues(), "clues", whenComplish: () => written++);
        FileLoadingTool.WriteStringToFile("text", file);
        Assert.False(File.Exists(file));

        AtomicFile.WriteText(file, """{ "list": [1] }""");
        var error = Assert.Throws<ContentException>(() => JsonLoadingTool.ReadJson<Clues>("clues"));
        Assert.Equal((file, "$.list[0]"), (error.File, error.Field));
        // The folder and everything after the first dot of the file name are dropped, so this name
        // also leads to clues.json.
        JsonLoadingTool.WriteJson(new Clues { list = ["钟"] }, "a.b/clues.v2.txt", whenComplish: () => written++);
        // A null value neither overwrites the file nor calls back, hence the count of 1 below.
        JsonLoadingTool.WriteJson(null, "clues", whenComplish: () => written++);
        Assert.Equal(("{\n  \"list\": [\n    \"钟\"\n  ]\n}", 1), (File.ReadAllText(file), written));
        // With unCheck the full path is accepted in place of a bare name.
        Assert.Equal(["钟"], JsonLoadingTool.ReadJson<Clues>(file, unCheck: true)!.list);
    }

    [Fact]
    public void Xml_comes_back_and_survives_a_failed_write()
    {
        string file = Application.DataFolder + "/clues.xml";
        XMLOp.Serialize(new Clues { list = ["钟"] }, file);
        // The header dictionary cannot be serialized, so this write fails midway. The next line
        // shows that the earlier document is still intact.
        Assert.ThrowsAny<Exception>(() => XMLOp.Serialize(new object[] { new HeaderDictionary() }, file));
        Assert.Equal(["钟"], XMLOp.Deserialize<Clues>(file)!.list);
        Assert.Throws<ContentException>(() => XMLOp.Deserialize<int>(file));
        File.WriteAllText(file, "");
        Assert.Null(XMLOp.Deserialize<Clues>(file));
    }

    private sealed class SuspectOrder : DataAsset
    {
        public ReorderableList<string> Names = new();
    }
}
