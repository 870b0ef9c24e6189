using Quillmere.Audio;
using Quillmere.Pack;

namespace Quillmere.Tests;

public sealed class PackerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sources_are_cooked_once_and_sorted_into_the_pack_and_the_built_in_folder()
    {
        Write("Art/Key.svg", Svg(width: 20));
        Write("Art/_Draft.svg", "not even a drawing");
        Write("BuiltIn/Logo.svg", Svg(width: 30));
        Write("BuiltIn/Old.txt", "old");
        Assert.StartsWith("3 files (2 cooked anew)", Pack());

        byte[] catalog = File.ReadAllBytes(_folder["pack/catalog"]);
        Assert.StartsWith("3 files (0 cooked anew)", Pack());
        Assert.Equal(catalog, File.ReadAllBytes(_folder["pack/catalog"]));

        Write("Art/Key.svg", Svg(width: 40));
        File.Delete(_folder["sources/BuiltIn/Old.txt"]);
        Assert.StartsWith("2 files (1 cooked anew)", Pack());
        Assert.Equal("Logo.png", Assert.Single(new FolderFiles(_folder["built-in"]).Files).Address);
        Assert.Single(Directory.GetFiles(_folder["pack/files"]));

        var settings = new Settings { ["content.location"] = _folder["pack"], ["content.publicKey"] = _folder["a.pub"] };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        Assert.Equal(40, ContentSystem.Load<Picture>("Art/Key").WaitForCompletion()?.Width);
    }

    [Theory]
    [InlineData("Broken.svg", "Broken.svg: not valid SVG")]
    [InlineData("Key.png", "Key.png: Key.svg makes \"Key.png\" too")]
    public void A_bad_source_is_named_and_leaves_the_pack_as_it_was(string source, string error)
    {
        Write("Key.svg", Svg(width: 20));
        Pack();
        byte[] catalog = File.ReadAllBytes(_folder["pack/catalog"]);

        Write(source, "<svg");
        Assert.StartsWith(error, Assert.Throws<ContentException>(Pack).Message);
        Assert.Equal(catalog, File.ReadAllBytes(_folder["pack/catalog"]));
    }

    [Fact]
    public void A_cue_is_levelled_to_the_music_and_below_full_scale()
    {
        Write("Sound/Music.synth.json", """{ "tune": { "seconds": 0.05, "peak": 0.3, "parts": [{ "notes": ["A4"] }] } }""");
        Write("Sound/Fx.synth.json", """
            { "loud": { "seconds": 0.05, "peak": 0.9, "parts": [{ "notes": ["A5"] }] },
              "soft": { "seconds": 0.05, "peak": 0.2, "takes": 2, "parts": [{ "notes": ["A5"] }] } }
            """);
        Write("Sound/BGM.cues.json", """{ "bus": "BGM", "cues": { "tune": { "clips": ["./Music/tune"], "volume": 0.5 } } }""");
        Write("Sound/UI.cues.json", """
            // The music peaks at 0.15, so nothing here may go above 0.3.
            { "bus": "UI", "cues": { "loud": { "clips": ["./Fx/loud", "./Fx/soft1"] }, "soft": { "clips": ["./Fx/soft2"] } } }
            """);
        Pack();

        var settings = new Settings { ["content.location"] = _folder["pack"], ["content.publicKey"] = _folder["a.pub"] };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        CueSheet Sheet(string name) => ContentSystem.Load<CueSheet>("Sound/" + name).WaitForCompletion()!;
        Assert.Equal(0.5f, Sheet("BGM").Cues["tune"].Volume);
        Assert.Equal(0.15f * 2f / 0.9f, Sheet("UI").Cues["loud"].Volume, tolerance: 0.005f);
        Assert.Equal(1f, Sheet("UI").Cues["soft"].Volume);
    }

    [Fact]
    public void A_cue_without_its_clip_is_named_by_its_field()
    {
        Write("Sound/UI.cues.json", """{ "bus": "UI", "cues": { "gone": { "clips": ["./Fx/gone"] } } }""");
        ContentException error = Assert.Throws<ContentException>(Pack);
        Assert.Contains("Sound/UI.cues.json", error.Message);
        Assert.Contains("cues.gone.clips", error.Message);
    }

    private static string Svg(int width) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="9"><circle r="9"/></svg>""";

    private void Write(string address, string text) => AtomicFile.WriteText(_folder["sources/" + address], text);

    private string Pack() => new Packer(_folder["sources"], _folder["pack"])
    {
        KeyFile = _folder["a.key"],
        BuiltInFolder = _folder["built-in"],
        CacheFolder = _folder["cooked"],
    }.Run();
}
