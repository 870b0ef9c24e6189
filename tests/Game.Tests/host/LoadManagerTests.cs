/*
 * Loads text and video content through LoadManager's callback, routine and synchronous forms and
 * checks what comes back, what is logged and when handles are released. Each test opens its own
 * HeadlessHost, fills ContentFiles, loads through the Loader property, and steps the game where an
 * answer arrives by callback. The release tests depend on call order: loads marked autoRelease
 * wait until ReleaseAssetHandles, which logs how many live handles it freed.
 */
namespace Quillmere.Tests;

public class LoadManagerTests
{
    private sealed class Runner : Component;

    private static LoadManager Loader => LoadManager.Instance;

    /// <summary>
    /// The second value is the method name as the address overload logs it. It differs from the
    /// first only for LoadAssetSync, by a trailing space, because the messages are compared
    /// character for character.
    /// </summary>
    [Theory]
    [InlineData("LoadAsset", "LoadAsset")]
    [InlineData("LoadAssetRoutine", "LoadAssetRoutine")]
    [InlineData("LoadAssetSync", "LoadAssetSync ")]
    public void Each_form_loads_or_logs_why_not(string form, string nameForAddress)
    {
        using var game = new HeadlessHost();
        game.ContentFiles["Note.txt"] = "note";
        var missing = new ContentReference("Gone");
        Runner runner = game.Add<Runner>();

        Assert.Equal((true, "note"), Load("Note", ""));
        Assert.Equal((true, "note"), Load(new ContentReference("Note")));
        // The four failures are a part that the text lacks, a null reference, and one missing
        // reference loaded twice. They run in list order, which fixes the order of the logged
        // errors; the repeated load must log its failure again.
        Assert.All([Load("Note", "page"), Load(null), Load(missing), Load(missing)],
            outcome => Assert.Equal((false, null), outcome));

        const string Type = "<Quillmere.Content.TextAsset> -- ";
        string lost = $"LoadManager.{form}{Type}通过ContentReference加载资源失败: {missing.AssetGUID}";
        Assert.Equal(
        [
            $"LoadManager.{nameForAddress}{Type}资源加载失败: Note[page]",
            $"LoadManager.{form}{Type}ContentReference参数为空!", lost, lost,
        ], game.Log.Errors);

        (bool, string?) Load(object? key, string? part = null)
        {
            // A list, not a single variable, so that a callback that runs twice or not at all
            // fails Assert.Single.
            List<(bool, string?)> answers = [];
            void Done(bool isLoaded, TextAsset? asset) => answers.Add((isLoaded, asset?.Text));
            var reference = key as ContentReference;
            bool isLoaded;
            // A null key does not match the string pattern, so Load(null) goes to the reference
            // overload.
            switch (form, key)
            {
                case ("LoadAsset", string address): Loader.LoadAsset<TextAsset>(address, part, Done); break;
                case ("LoadAsset", _): Loader.LoadAsset<TextAsset>(reference, Done); break;
                case ("LoadAssetRoutine", string address):
                    runner.StartRoutine(Loader.LoadAssetRoutine<TextAsset>(address, part, Done));
                    break;
                case ("LoadAssetRoutine", _):
                    runner.StartRoutine(Loader.LoadAssetRoutine<TextAsset>(reference, Done));
                    break;
                default:
                    TextAsset? asset = key is string text
                        ? Loader.LoadAssetSync<TextAsset>(text, part, out isLoaded)
                        : Loader.LoadAssetSync<TextAsset>(reference, out isLoaded);
                    return (isLoaded, asset?.Text);
            }

            game.Step(2);
            return Assert.Single(answers);
        }
    }

    [Fact]
    public void A_reference_shares_its_one_load_and_answers_at_once_when_it_has_ended()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["Note.txt"] = "note";
        var reference = new ContentReference("Note");
        List<string?> answers = [];
        void Load() => Loader.LoadAsset<TextAsset>(reference, (_, asset) => answers.Add(asset?.Text), autoRelease: true);

        // Two loads begin before any step, and one step answers both. The third finds the load
        // ended and must answer inside the call, since no step follows it.
        Load();
        Load();
        game.Step();
        Load();
        Assert.Equal(["note", "note", "note"], answers);
        // Asking for a Sprite where a TextAsset was loaded gives null, yet isLoaded stays true
        // because the load itself succeeded.
        Assert.Null(Loader.LoadAssetSync<Sprite>(reference, out bool isLoaded));
        Assert.True(isLoaded);

        Loader.ReleaseAssetHandles();
        // Three autoRelease loads of one reference count as 1, as they share a single handle.
        Assert.Equal(("资源释放完成，已释放资源句柄数:1", false), (game.Log.Lines[^1], reference.IsValid));
    }

    [Fact]
    public void The_bulk_release_frees_what_was_queued_and_counts_only_live_handles()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["Queued.txt"] = game.ContentFiles["Kept.txt"] = "";
        var reference = new ContentReference("Queued");
        TextAsset queued = Loader.LoadAssetSync<TextAsset>(reference, out _, autoRelease: true)!;
        // Released by hand while still queued, so the bulk release must not count it. Of the three
        // queued handles, that leaves the second Queued and the first Kept: 2.
        reference.Handle!.Release();
        Loader.LoadAssetSync<TextAsset>("Queued", out _, autoRelease: true);
        Loader.LoadAssetSync<TextAsset>("Kept", out _, autoRelease: true);
        // This handle was not queued, so it alone keeps the Kept asset alive after the bulk
        // release.
        TextAsset kept = Loader.LoadAssetSync<TextAsset>("Kept", out _)!;

        Loader.ReleaseAssetHandles();
        Loader.ReleaseAssetHandles();
        game.Step();
        Assert.Equal(["资源释放完成，已释放资源句柄数:2", "资源释放完成，已释放资源句柄数:0"], game.Log.Lines);
        Assert.Equal((false, true), (queued.IsAlive(), kept.IsAlive()));
    }

    [Fact]
    public void Video_clips_load_by_address_and_by_reference_and_are_named_by_their_file()
    {
        using var game = new HeadlessHost();
        byte[] header = [0, 0, 0, 24, .. "ftypisom"u8];
        game.ContentFiles.Add("Videos/Intro.mp4", header);
        game.ContentFiles.Add("Videos/Outro.webm", [0x1A, 0x45, 0xDF, 0xA3, 0x9F]);

        VideoClip? intro = Loader.LoadAssetSync<VideoClip>("Videos/Intro", out bool isLoaded);
        // The address has no extension, but the clip's name and container come from the file that
        // was found.
        Assert.Equal((true, "Videos/Intro.mp4", "mp4"), (isLoaded, intro?.Name, intro?.Container));
        Assert.Equal(header, intro!.Bytes);

        VideoClip? outro = null;
        Loader.LoadAsset<VideoClip>(new ContentReference("Videos/Outro"), (_, clip) => outro = clip);
        game.Step(2);
        Assert.Equal(("Videos/Outro.webm", "webm"), (outro?.Name, outro?.Container));
        Assert.Empty(game.Log.Errors);
    }
}
