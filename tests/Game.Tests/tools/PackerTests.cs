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
