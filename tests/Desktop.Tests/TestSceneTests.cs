/*
 * Starts the sample in a hidden-screen run for each scene file in the test folder, lets it play
 * for a while, takes a picture and then demands a log without errors. The launch has to complete
 * before the scene is looked at.
 */
using Quillmere.Host;
using Quillmere.Services;

namespace Quillmere.Desktop.Tests;

/// <summary>Opens each test scene as --scene does. Its picture goes to artifacts/shots/test-scenes.</summary>
public sealed class TestSceneTests
{
    private const string Ending = ".scene.json";

    public static string Folder => Path.Combine(GameProcess.Repository, "sample", "Content", "Scenes", "Tests");

    /// <summary>
    /// The whole double ending is cut off by length, as dropping just the extension would leave
    /// ".scene" in the name.
    /// </summary>
    public static TheoryData<string> Names =>
        [.. Directory.EnumerateFiles(Folder, "*" + Ending).Select(file => Path.GetFileName(file)[..^Ending.Length])];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_scene_runs_without_an_error(string name)
    {
        using var game = new OpenGlHost(
            960, 540, options => Sample.Use(options) with { StartScene = $"Scenes/Tests/{name}" });
        TCPUDPSocket.self_port = TCPUDPSocket.recv_port = 0;
        (Graphics.SkipsScreen, game.FrameRate) = (true, 10);
        game.Add<KRLauncher>();
        game.WaitUntil(() => KRLaunchState.Instance.IsLaunchComplete);
        Assert.True(Stage.ActiveScene.Name == name, game.Log.ToString());

        // At 10 frames a second this is 45 frames, none of them drawn to the screen. Drawing is
        // switched on again for the picture below.
        game.Run(seconds: 4.5);
        Graphics.SkipsScreen = false;
        string shots = Path.Combine(GameProcess.Repository, "artifacts", "shots", "test-scenes");
        Directory.CreateDirectory(shots);
        // The picture is written before the log is checked, so a scene that logs errors leaves one
        // to look at too.
        File.WriteAllBytes(Path.Combine(shots, name + ".png"), game.Shoot().EncodePng());
        Assert.Empty(game.Log.Errors);
        Assert.Null(Stage.Find("DebugUtil"));
    }
}
