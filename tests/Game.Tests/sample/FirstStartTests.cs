/*
 * Starts the game through its launcher against a local file server and follows it to the title
 * screen. Twenty starts, each with an empty data folder, must download every file of the pack; one
 * more start reuses the last folder after the server is gone and must manage with what it holds.
 * Launch does the work for both and returns the last tip, which explains a failure.
 */
namespace Quillmere.Tests.SampleCase;

/// <summary>The sample started by its launcher, as a player would, with its pack on a web server.</summary>
public sealed class FirstStartTests : IDisposable
{
    private static readonly Settings s_settings =
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));

    private readonly TemporaryFolder _data = new();

    private static string PackFolder => s_settings.ResolvePath(s_settings.Require("content.location"));

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Twenty_first_starts_from_pythons_server_fetch_the_whole_pack_and_then_the_game_starts_without_it()
    {
        int files = Directory.GetFiles(Path.Combine(PackFolder, Catalog.FilesFolder)).Length;
        using (var server = new PythonFileServer(PackFolder))
        {
            for (int start = 1; start <= 20; start++)
            {
                string data = _data[$"{start}"];
                (string tip, string scene) = Launch(server.Url, data);
                Assert.True(scene == "Title", $"start {start}: {tip}");
                Assert.Equal(files, Directory.GetFiles(Path.Combine(data, "content")).Length);
            }
        }

        (string offlineTip, string offlineScene) = Launch("http://127.0.0.1:9", _data["20"]);
        Assert.True(offlineScene == "Title", offlineTip);
    }

    /// <returns>The update screen's last tip, and the scene that the start reached.</returns>
    private static (string Tip, string Scene) Launch(string location, string data)
    {
        using var game = new HeadlessHost(options => Sample.Use(options) with { DataFolder = data }) { FrameRate = 10 };
        // Has to come after the host has set up the settings and before the launch scene loads.
        Application.Settings.Override("content.location", location);
        Stage.Load(AssetLibrary.BuiltIn.Load<SceneAsset>("Launch"));
        string tip = "";
        game.WaitUntil(() =>
        {
            // Keeps the previous tip when the label is gone, as it may be once the title scene has
            // taken over.
            tip = Stage.Find("Tip")?.GetComponent<Label>()?.Text ?? tip;
            // Stops at once on a tip that reports failure instead of waiting out the 120 seconds.
            return Stage.ActiveScene.Name == "Title" || tip.Contains("失败");
        }, realSeconds: 120);
        return (tip, Stage.ActiveScene.Name);
    }
}
