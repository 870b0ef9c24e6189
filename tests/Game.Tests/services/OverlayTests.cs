using Quillmere.Services;
using Quillmere.Story;

namespace Quillmere.Tests.Services;

public sealed class OverlayTests
{
    [Fact]
    public void There_is_one_overlay_and_the_logger_is_on_while_it_lives()
    {
        using HeadlessHost game = WithOverlay();
        DebugUtil first = DebugUtil.Instance!;
        DebugUtil.CreateInstance();
        game.Step(2);
        Assert.Same(first, DebugUtil.Instance);
        Assert.Single(Stage.FindComponents<DebugConsole>());
        Assert.True(KRLoger.EnableLog);

        Assert.True(OverUI.At(Gui.FindButton("X")!.Value));
        game.ClickGuiButton("X");
        Assert.False(KRLoger.EnableLog);
        Assert.Null(DebugUtil.Instance);
        Assert.Contains("请先调用CreateInstance", Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void While_paused_the_speeds_are_gone_but_frames_are_counted_and_the_cog_spins()
    {
        using HeadlessHost game = WithOverlay();
        (Time.Scale, game.FrameRate) = (0f, 29.5);
        Transform cog = Stage.Find("DebugButton")!.Transform;
        game.Mouse.Drag(cog.Position.XY, new Vector2(600f, 300f), frames: 1, release: false);
        game.Step(9);
        Assert.Equal(10 * 200f / 29.5f, cog.LocalRotation.Z, tolerance: 0.1f);
        Assert.Contains("FPS: 0", game.GuiTexts);
        Assert.DoesNotContain("1X", game.GuiTexts);

        game.Run(seconds: 2);
        Assert.Contains("FPS: 30", game.GuiTexts);
        game.Mouse.Release();
        game.Step();
        Assert.Equal(Vector3.Zero, cog.LocalRotation);
    }

    [Fact]
    public void Clearing_removes_the_stored_settings_and_the_log_folder()
    {
        using HeadlessHost game = WithOverlay();
        StoredSettings.SetInt("Volume", 1);
        Directory.CreateDirectory(Path.Combine(Application.DataFolder, "VSMLogs", "old"));
        game.ClickGuiButton("清缓");
        game.ClickGuiButton("清缓");
        Assert.False(StoredSettings.HasKey("Volume"));
        Assert.False(Directory.Exists(Path.Combine(Application.DataFolder, "VSMLogs")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(1536)]
    public void The_device_report_names_the_graphics_memory_only_where_the_driver_tells(int? megabytes)
    {
        using HeadlessHost game = WithOverlay(new DeviceFacts { GraphicsMemoryMegabytes = megabytes });
        game.ClickGuiButton("设");
        string[] report = [.. game.Log.Lines.Select(line => line.Split(" -- ")[^1])];
        Assert.Contains("graphicsDeviceID:0", report);
        Assert.Equal(
            megabytes is null ? [] : ["graphicsMemorySize:1536"],
            report.Where(line => line.StartsWith("graphicsMemorySize", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_console_recalls_a_line_and_refuses_script_calls_before_the_scripts_are_there()
    {
        using HeadlessHost game = WithOverlay();
        game.Keyboard.Tap(Key.F1);
        game.Keyboard.Type("DebugHotfix SaveManager DeleteAllCloud");
        foreach (Key key in new[] { Key.Enter, Key.Up, Key.Enter }) game.Keyboard.Tap(key);
        Assert.Equal(["热更未初始化", "热更未初始化"], game.Log.Errors);
    }

    [Fact]
    public void The_clipping_tool_counts_corners_and_switches_unseen_updates()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles["Porthole.skeleton.json"] = """
            { "bones": [{ "name": "root" }], "slots": [{ "name": "rim", "bone": "root" }],
              "skins": [{ "name": "default", "attachments": { "rim": {
                "cut": { "type": "clipping", "end": "rim", "vertexCount": 3, "vertices": [0, 0, 9, 0, 0, 9] } } } }] }
            """;
        game.Add<SkeletonRenderer>(each => each.Skeleton = AssetLibrary.BuiltIn.Load<SkeletonAsset>("Porthole"));
        game.Add<SkeletonRenderer>(each => each.UseClipping = false);
        SpineClippingTest.FindAllSpineClipping();
        Assert.Equal(
            ["Use Clipping: 2", "name: SkeletonRenderer, spineName: Porthole clipping vertices count: 3",
                "use clipping count: 1"],
            game.Log.Lines);

        List<SkeletonRenderer> all = Stage.FindComponents<SkeletonRenderer>();
        SpineClippingTest.NotUpdateWhenInvisible();
        Assert.All(all, each => Assert.Equal(UnseenUpdate.Nothing, each.WhileUnseen));
        SpineClippingTest.UpdateAllWhenInvisible();
        Assert.All(all, each => Assert.Equal(UnseenUpdate.Full, each.WhileUnseen));
        Assert.Contains("UpdateAllWhenInvisible name: SkeletonRenderer, spineName: Porthole", game.Log.Lines);
    }

    private static HeadlessHost WithOverlay(DeviceFacts? device = null)
    {
        var game = new HeadlessHost(options => Sample.Use(options) with { Device = device ?? options.Device });
        KREventSystem.CreateInstance();
        DebugUtil.CreateInstance();
        game.Step();
        return game;
    }
}
