/*
 * Checks the shared services of the user interface: the canvas that fits itself to the screen,
 * alert windows, the cache of bubble prefabs, a bubble that follows a target, and the progress
 * bar. Each test makes its own HeadlessHost, creates the singletons it needs and steps the game
 * before it reads positions or texts. Singletons are created through CreateInstance or by adding
 * the component, and the tests also cover the state before one exists.
 */
using KRAlert;
using KRBubble;
using Quillmere.Story;

namespace Quillmere.Tests.Story;

public class UIServicesTests
{
    /// <summary>
    /// A width of 2048 at 16:9 wants a height of 1152. The 384 left over from 1536 are split into
    /// two bars of 192, so the band is 0.75 of the height and starts at 0.125. At 1600 by 910 the
    /// surplus is 10 pixels, which is let pass without bars.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1600, 910, 0f)]
    [InlineData(2048, 1536, 192f)]
    public void A_tall_screen_gets_a_band_and_bars_and_keeps_its_class(int width, int height, float bar)
    {
        using var game = new HeadlessHost(Sample.Use);
        Screen.SetWindowSize(width, height);
        MainCanvas.CreateInstance();
        MainCanvas.CreateInstance();
        game.Step();

        Assert.Single(Stage.FindComponents<MainCanvas>());
        AssertNear(new Rect(0f, bar / height, 1f, 1f - 2f * bar / height), PadFitManager.GetPadFitRect());
        AssertNear(new Rect(0f, bar, width, height - 2f * bar), BoundsOf("Dialog"));
        AssertNear(bar == 0f ? default : new Rect(0f, 0f, width, bar), BoundsOf("Down"));
        AssertNear(bar == 0f ? default : new Rect(0f, height - bar, width, bar), BoundsOf("Up"));

        // A square window is tall by any measure, yet a screen that started without bars keeps the
        // full rectangle: the class is settled at the start and not at each resize.
        Screen.SetWindowSize(1000, 1000);
        Assert.Equal(bar == 0f, PadFitManager.GetPadFitRect() == Rect.Unit);

        // A missing object gives an empty rectangle, which is what the cases without bars expect
        // for "Down" and "Up".
        static Rect BoundsOf(string name) => Stage.Find(name)?.RequireComponent<UIRect>().WorldBounds ?? default;

        static void AssertNear(Rect expected, Rect found) =>
            Assert.True((expected.Min - found.Min).Length() + (expected.Max - found.Max).Length() < 0.01f, $"{found}");
    }

    [Fact]
    public void An_alert_opens_over_the_whole_canvas_and_its_button_confirms_once()
    {
        using var game = new HeadlessHost(Sample.Use);
        // A type that is not an alert window is the caller's mistake and throws. A missing canvas
        // is logged and gives null, so callers must expect null.
        Assert.Throws<ArgumentException>(() => AlertWindowManager.GetAlertWindow(typeof(Bubble)));
        Assert.Null(AlertWindowManager.GetAlertWindow<AlertWindow>());
        Assert.Equal(["没有可用的Canvas"], game.Log.Errors);

        Screen.SetWindowSize(1024, 768);
        KREventSystem.CreateInstance();
        MainCanvas.CreateInstance();
        AlertWindow_Confirm alert = AlertWindowManager.GetAlertWindow<AlertWindow_Confirm>()!;
        int confirmed = 0;
        alert.onConfirm = () => confirmed++;
        game.Step();
        Assert.Same(MainCanvas.Instance!.Transform, alert.Transform.Parent);

        // The position is read once, because the first click destroys the alert and its button
        // could not be found again. The second click lands on the same spot and must not confirm
        // twice.
        Vector2 button = Stage.Find("Confirm")!.Transform.Position.XY;
        game.Mouse.Click(button);
        game.Mouse.Click(button);
        Assert.Equal(1, confirmed);
        Assert.False(alert.IsAlive());
    }

    [Fact]
    public void The_bubble_cache_has_eleven_slots_and_one_instance()
    {
        using var game = new HeadlessHost();
        Assert.Throws<InvalidOperationException>(() => Bubbles.Instance);
        // The first instance wins; the second destroys itself by the next step.
        Bubbles cache = game.Add<Bubbles>(), second = game.Add<Bubbles>();
        var template = new StageObject("Bubble");
        cache.SetBubblePrefab(10, template);
        game.Step();

        Assert.Same(cache, Bubbles.Instance);
        Assert.False(second.IsAlive());
        // Reading is lenient and writing strict: an empty slot and an index outside 0 to 10 both
        // read as null, while setting outside that range throws.
        Assert.Equal([null, null, template, null], new[] { -1, 3, 10, 11 }.Select(cache.GetBubblePrefab));
        Assert.Throws<ArgumentException>(() => cache.SetBubblePrefab(11, template));
        Assert.Throws<ArgumentException>(() => cache.SetBubblePrefab(-1, template));
    }

    [Fact]
    public void A_bubble_stays_over_its_target_while_that_is_before_the_camera()
    {
        using var game = new HeadlessHost();
        game.Add<Camera>().Owner.Tag = Camera.MainTag;
        UIRect canvas = game.AddCanvas(), box = canvas.AddBox("Box", 0, 0, 10, 10);
        Transform target = new StageObject("Target").Transform;
        box.With<Bubble>(bubble => (bubble.follower, bubble.parentRect) = (box, canvas)).SetFollowTarget(target);

        target.Position = new Vector3(0f, 2.5f, 1f);
        game.Step();
        // The target is now behind the camera and off to the side. The box must stay where the
        // last visible position put it, not jump to a mirrored point.
        target.Position = new Vector3(3f, 0f, -1f);
        game.Step();
        Assert.Equal(new Vector2(640f, 540f), box.Transform.Position.XY);
    }

    [Fact]
    public void The_progress_bar_shows_values_sweeps_and_tips()
    {
        using var game = new HeadlessHost(Sample.Use);
        var bar = AssetLibrary.BuiltIn.Load<StageObject>("UI/ProgressBar").Instantiate()
            .RequireComponent<ProgressBar>();
        bar.SetTip("x", withTail: true);
        bar.SetTip("y");
        // The text shows the value as given, cut and not rounded to two decimals: 12.3456 becomes
        // 12.34%. Progress itself is clamped to 0 to 1, so -0.2 reads back as 0 beside a text of
        // "-20%".
        foreach ((float value, string text) in new[] { (0.123456f, "12.34%"), (-0.2f, "-20%"), (1.5f, "150%") })
        {
            bar.Progress = value;
            game.Step();
            Assert.Equal((Scalar.Clamp01(value), text, "y......"), (bar.Progress, TextOf("Percent"), TextOf("Tip")));
        }

        List<string> finished = [];
        // After 0.5 of 2 seconds a quarter of the time has gone, and 0.25 squared is 0.0625: the
        // sweep starts slowly.
        bar.FakeProgress(0f, 1f, 2f, () => finished.Add("replaced"));
        game.Run(seconds: 0.5);
        Assert.Equal(0.0625f, bar.Progress, tolerance: 0.01f);
        // A new sweep drops the one before it together with its callback, so "replaced" is never
        // added.
        bar.FakeProgress(0.5f, 1f, 1f, () => finished.Add("whole"));
        game.Run(seconds: 2);
        // Turning on AutoSetProgress ends the running sweep as well. The getter's 0.25 then
        // decides the text, and "overtaken" is never added.
        bar.FakeProgress(0f, 1f, 1f, () => finished.Add("overtaken"));
        (bar.progressGetter, bar.AutoSetProgress) = (() => 0.25f, true);
        game.Run(seconds: 2);
        Assert.Equal(("whole", "25%"), (Assert.Single(finished), TextOf("Percent")));

        static string TextOf(string name) => Stage.Find(name)!.RequireComponent<Label>().Text;
    }
}
