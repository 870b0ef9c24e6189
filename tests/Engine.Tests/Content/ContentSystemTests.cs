/*
 * Exercises loading by key, the lifetime of loaded assets, load counting and packed downloads, all
 * through the static ContentSystem. Each test first starts a HeadlessHost and fills its in-memory
 * files, or points its settings at another location. Loads end either when the game steps or when
 * WaitForCompletion forces them. Assets live as long as a handle or a scene object leads to them,
 * so the lifetime tests release or destroy those holders and then look at the assets themselves.
 */
using System.Security.Cryptography;

namespace Quillmere.Tests.Content;

public class ContentSystemTests
{
    [Storable]
    public sealed class Page : DataAsset
    {
        public Page? Next;
        /// <summary>
        /// Holds an address only: a page loads even though no file exists for its picture, whereas
        /// Next is loaded along with the page.
        /// </summary>
        public ContentReference? Picture;
    }

    public sealed class Reader : Component
    {
        public Page? Page;
    }

    [Theory]
    [InlineData("Case/Note.txt", "note")]
    [InlineData("Case/Note", "note")]
    [InlineData("Note", "note")]
    [InlineData("Beside", "built in")]
    [InlineData("Twin", "Twin: this could mean \"A/Twin.txt\" or \"B/Twin.txt\"")]
    [InlineData("../Note", "../Note: there is no such TextAsset")]
    public void An_asset_is_found_by_address_or_by_a_name_that_is_its_alone(string key, string outcome)
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles["Beside.txt"] = "built in";
        game.ContentFiles["Case/Note.txt"] = "note";
        // Note.asset.json shares its name with Case/Note.txt but is no TextAsset, so "Note" still
        // has one meaning. The two Twin files are both texts, so that name is refused.
        game.ContentFiles["B/Twin.txt"] = game.ContentFiles["A/Twin.txt"] = game.ContentFiles["Note.asset.json"] = "";

        ContentHandle<TextAsset> load = ContentSystem.Load<TextAsset>(key);
        Assert.False(load.IsDone);
        game.Step();
        // A failed load leaves Result null and keeps its exception in Error, so one expected
        // string serves both outcomes.
        Assert.Equal(outcome, load.Result?.Text ?? load.Error?.Message);
        // The GUID worked out from the key must lead to the same instance. For keys that fail,
        // both sides are null.
        Assert.Same(load.Result, ContentSystem.Load<TextAsset>(new ContentReference(key).AssetGUID).WaitForCompletion());
    }

    [Fact]
    public void Assets_stay_while_a_handle_leads_to_them_even_through_a_cycle()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["One.asset.json"] = """{ "$type": "Page", "Next": "Two", "Picture": "Art/Keys[brass]" }""";
        game.ContentFiles["Two.asset.json"] = """{ "$type": "Page", "Next": "One" }""";
        ContentHandle<Page> first = ContentSystem.Load<Page>("One"), second = ContentSystem.Load<Page>("One");
        game.Step();
        Page one = first.Result!, two = one.Next!;
        Assert.Equal((AssetKeys.GuidOf("Art/Keys"), "brass"), (one.Picture!.AssetGUID, one.Picture.SubObjectName));

        first.Release();
        // A second release of the same handle must do nothing. If it counted, it would use up the
        // hold of the second handle and the pages would go too early.
        first.Release();
        game.Step();
        Assert.True(one.IsAlive());
        Assert.True(two.IsAlive());

        // Now only the pages hold each other. Counting references alone would keep them for good,
        // so being reachable from a handle has to decide.
        second.Release();
        game.Step();
        Assert.True(one.IsDestroyed);
        Assert.True(two.IsDestroyed);
        // Loading again after the cycle was freed must bring back both pages, not a destroyed one
        // left in a cache.
        Assert.True(ContentSystem.Load<Page>("Two").WaitForCompletion()!.Next.IsAlive());
    }

    [Fact]
    public void Freeing_what_is_unused_leaves_no_garbage()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["One.asset.json"] = """{ "$type": "Page", "Next": "Two" }""";
        game.ContentFiles["Two.asset.json"] = """{ "$type": "Page", "Next": "One" }""";
        game.ContentFiles["Three.asset.json"] = """{ "$type": "Page" }""";
        ContentHandle<Page> held = ContentSystem.Load<Page>("One"), dropped = ContentSystem.Load<Page>("Three");
        game.Step();
        Page three = dropped.Result!;
        dropped.Release();

        // No step runs between the release and this call, so it is the measured call that has to
        // destroy Three, while One keeps Two alive through Next.
        Assert.Equal(0, Garbage.Of(ContentSystem.UnloadUnused));
        Assert.True(three.IsDestroyed && held.Result!.Next.IsAlive());
    }

    [Fact]
    public void A_scenes_assets_go_with_the_last_of_its_objects()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["One.asset.json"] = """{ "$type": "Page" }""";
        game.ContentFiles["Empty.scene.json"] = """{ "objects": [] }""";
        game.ContentFiles["Study.scene.json"] =
            """{ "objects": [{ "components": [{ "$type": "Reader", "Page": "One" }] }] }""";
        ContentSystem.LoadScene("Study").WaitForCompletion();
        Reader reader = Stage.FindComponent<Reader>()!;
        // The reader outlives its scene, and the page it got from that scene must stay with it.
        reader.Owner.KeepAcrossScenes();

        ContentSystem.LoadScene("Empty");
        game.Step();
        Assert.Equal(("Empty", true), (Stage.ActiveScene.Name, reader.Page.IsAlive()));

        reader.Owner.DestroyNow();
        // Loading a scene again, even the same one, gives the system its occasion to free the
        // page, which nothing leads to any more.
        ContentSystem.LoadScene("Empty");
        game.Step();
        Assert.True(reader.Page!.IsDestroyed);
    }

    [Fact]
    public void Operations_files_scenes_the_system_font_and_textures_made_count_as_loads_but_what_is_there_does_not()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["One.asset.json"] = """{ "$type": "Page" }""";
        game.ContentFiles["Study.scene.json"] = """{ "objects": [] }""";
        // The counter is static, so the test compares differences from this starting value.
        int before = ContentSystem.LoadCount;

        ContentHandle<Page> load = ContentSystem.Load<Page>("One");
        Assert.True(ContentSystem.IsLoading);
        game.Step();
        // Two loads: the operation and the file it read.
        Assert.Equal((false, 2), (ContentSystem.IsLoading, ContentSystem.LoadCount - before));

        Assert.Same(load.Result, ContentSystem.Load<Page>("One").WaitForCompletion());
        // Only the operation is added, as the page is already there.
        Assert.Equal(3, ContentSystem.LoadCount - before);
        ContentSystem.LoadScene("Study").WaitForCompletion();
        // A scene adds three: the operation, its file and the scene itself.
        Assert.Equal(6, ContentSystem.LoadCount - before);
        // Two values are read but the font is loaded once, so the count rises by one.
        _ = Font.Default.Ascent + Font.Default.Descent;
        Assert.Equal(7, ContentSystem.LoadCount - before);

        // A texture counts when the card first makes room for it, not when it is drawn again.
        var target = new RenderTexture(8, 8);
        Assert.Equal(7, ContentSystem.LoadCount - before);
        target.Clear(Color.Black);
        target.Clear(Color.White);
        _ = target.Handle;
        Assert.Equal(8, ContentSystem.LoadCount - before);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(200)]
    public void A_repeatable_run_on_a_folder_takes_the_same_frames_whatever_the_pack_holds(int files)
    {
        using var folder = new TemporaryFolder();
        using ECDsa key = PackKeys.ReadOrCreate(folder["pack.key"]);
        var pack = new PackWriter(folder.Path);
        pack.Add("Early.txt", "early"u8.ToArray());
        for (int i = 0; i < files; i++) pack.Add($"{i}.bin", RandomNumberGenerator.GetBytes(1000));
        pack.Finish(key);
        var settings = new Settings { ["content.location"] = folder.Path, ["content.publicKey"] = folder["pack.pub"] };
        // Without in-memory content files, the host takes its content from the folder named in the
        // settings.
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });

        ContentHandle<TextAsset> early = ContentSystem.Load<TextAsset>("Early");
        game.Step();
        Assert.Equal("early", early.Result?.Text);

        ContentHandle<long> download = ContentSystem.Download(ContentSystem.Locators[0].Keys);
        game.Step(ContentSystem.RepeatableDownloadFrames - 1);
        Assert.False(download.IsDone);
        // Progress moves by whole files, and the integer division comes first. One frame before
        // the end, 200 files give 5800 / 30 = 193, or 0.965, and a single file gives 0.
        Assert.Equal(files * 29 / 30 / (float)files, download.Progress, tolerance: 1e-4f);
        game.Step();
        // The five bytes of Early.txt are not in the total, since that file was already fetched
        // above.
        Assert.Equal((1f, files * 1000L), (download.Progress, download.Result));
    }

    [Fact]
    public void Plain_http_is_refused_beyond_this_machine()
    {
        var settings = new Settings { ["content.location"] = "http://content.invalid/", ["content.publicKey"] = "key" };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        ContentHandle start = ContentSystem.Initialize();
        start.WaitForCompletion();
        // The failure does not throw out of WaitForCompletion. It stays on the handle, and Field
        // names the setting to correct.
        Assert.Equal("content.location", Assert.IsType<ContentException>(start.Error).Field);
    }
}
