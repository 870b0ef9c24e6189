/*
 * Drives a whole launch by loading a scene that holds only a KRLauncher and running frames until
 * KRLaunchState reports completion. The cases vary the hot-fix assembly and its initializer, then
 * compare the events, the log and the LaunchChecker report. The last test leaves the launcher out
 * and creates QualityManager directly to see which tier it picks.
 */
using LaunchCheck;
using Quillmere.Presentation;

namespace Quillmere.Tests.Host;

public class LauncherTests
{
    private const string LaunchScene = """{ "objects": [{ "components": [{ "$type": "KRLauncher" }] }] }""";

    [Theory]
    [InlineData("sound", "HotfixLoaded Initialize LaunchComplete", "成功", null)]
    [InlineData("missing", "LaunchComplete", "失败", "加载HotFixDll失败")]
    [InlineData("garbage", "LaunchComplete", "失败", "Load HotFixDll失败")]
    [InlineData("cut", "LaunchComplete", "失败", "Load HotFixDll失败")]
    public void The_launch_ends_whatever_becomes_of_the_scripts(
        string assembly, string events, string mark, string? error)
    {
        // Keeps the ContentFiles the host passed in, not those from Sample.Use, so each case
        // decides whether the assembly is present.
        using var game = new HeadlessHost(options => Sample.Use(options) with { ContentFiles = options.ContentFiles });
        // The cut case is the sound assembly's first 2000 bytes. The missing case also gets the
        // two bytes, but the next line never adds them.
        byte[] bytes = assembly switch { "sound" => TestScripts.Bytes, "cut" => TestScripts.Bytes[..2000], _ => [1, 2] };
        if (assembly != "missing") game.ContentFiles.Add("HotFix_Project.dll", bytes);
        List<string> heard = [];
        foreach (string name in new[] { "HotfixLoaded", "Initialize", "LaunchComplete" })
        {
            EventManager.Ins.AddListener(name, _ => heard.Add(name));
        }

        game.LoadScene(LaunchScene);
        // Loading the scene again brings a second launcher, yet each event is heard once and the
        // native push call is made once.
        game.LoadScene(LaunchScene);
        game.RunUntil(() => KRLaunchState.Instance.IsLaunchComplete);

        Assert.Equal(events, string.Join(' ', heard));
        // Only the sound launch lasts at least one second of game time; the failing ones complete
        // sooner.
        Assert.Equal(error is null, Time.Now >= 1f);
        // Compares just the opening of the message. SingleOrDefault also throws if more than one
        // error was logged.
        Assert.Equal(error, game.Log.Errors.SingleOrDefault()?[..error!.Length]);
        Assert.Contains("设置音量: 1", game.Log.Lines);
        Assert.Equal(["com.brenvale.quillmere.HostCallAndroid.InitUmengPush(com.brenvale.quillmere)"], game.Native.Calls);
        Assert.False(KRLoger.EnableLog);

        string report = LaunchChecker.Instance.PrintCheckResult();
        Assert.Contains($"[加载热更程序集]状态: {mark}", report);
        Assert.DoesNotContain("生成质量管理器", report);
    }

    [Theory]
    [InlineData("at once")]
    [InlineData("later")]
    public void An_initializer_that_throws_is_logged_and_the_launch_still_completes(string when)
    {
        using var game = new HeadlessHost(options => Sample.Use(options) with { ContentFiles = options.ContentFiles });
        game.ContentFiles.Add("HotFix_Project.dll", TestScripts.Bytes);
        // Has to be set before the scene loads. The value doubles as the exception's text, which
        // is then looked for both in the log and in the checkpoint's report.
        Application.Settings["test.initializer"] = when;

        game.LoadScene(LaunchScene);
        game.RunUntil(() => KRLaunchState.Instance.IsLaunchComplete);

        Assert.Contains(when, Assert.Single(game.Log.TakeExceptions()));
        string report = LaunchChecker.Instance.PrintCheckResult();
        Assert.Contains($"[HotfixInitializer.Initialize]状态: 失败其它信息: {when}", report);
    }

    /// <summary>
    /// Without a stored tier, a device needs both 5500 MB and 2200 MHz to reach Med: 5499 with 3000
    /// and 8192 with 2199 both stay Low. A stored 4 or 3 gives High or Med even on a weak device.
    /// </summary>
    [Theory]
    [InlineData(null, 5499, 3000, QualityLevel.Low, 30, 650)]
    [InlineData(null, 8192, 2199, QualityLevel.Low, 30, 650)]
    [InlineData(null, 5500, 2200, QualityLevel.Med, 60, 650)]
    [InlineData(4, 1024, 1000, QualityLevel.High, 60, 1080)]
    [InlineData(3, 1024, 1000, QualityLevel.Med, 60, 650)]
    public void The_tier_is_the_stored_one_or_else_the_devices(
        int? stored, int memory, int megahertz, QualityLevel tier, int frameRate, int height)
    {
        var device = new DeviceFacts { SystemMemoryMegabytes = memory, ProcessorMegahertz = megahertz };
        using var game = new HeadlessHost(options => Sample.Use(options) with { Device = device });
        Screen.SetWindowSize(3840, 2160);
        if (stored is { } level) StoredSettings.SetInt("QualitySetting", level);

        QualityManager.CreateInstance();

        // The chosen tier is stored even when it came from the device, so the next start finds it
        // as the stored one.
        Assert.Equal((int)tier, StoredSettings.GetInt("QualitySetting"));
        // The window's 16:9 shape is kept and the width is cut to a whole number: 650 * 16 / 9
        // gives 1155, and 1080 gives 1920.
        Assert.Equal((frameRate, height * 16 / 9, height), (Application.TargetFrameRate, Screen.Width, Screen.Height));
        Assert.Equal(tier != QualityLevel.Low, QualityManager.Ins!.GetCurrentPostHasOpen());
    }
}
