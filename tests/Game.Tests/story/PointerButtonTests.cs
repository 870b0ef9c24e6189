/*
 * Sends mouse and touch input at buttons, listeners and a draggable panel and checks which events
 * come out, in which order and how often. Most tests press at s_inside, which lies in a box at the
 * canvas origin, and use s_outside to leave it. Several hold the button down across frames or
 * change the scene during a press, since a press must end cleanly even then.
 */
using MainGame;
using Quillmere.Story;

namespace Quillmere.Tests.Story;

public class PointerButtonTests
{
    private static readonly Vector2 s_inside = new(50f), s_outside = new(600f);

    /// <summary>
    /// A long press starts somewhere between 0.3 and 0.7 s and repeats at 1.0. Once it has started,
    /// letting go gives "end" in place of "up" but still a click, while sliding off gives only
    /// "exit". A button that is not interactable raises nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3, true, false, "down up click")]
    [InlineData(1.2, true, false, "down start repeat:1.0 end click")]
    [InlineData(0.7, true, true, "down start exit")]
    [InlineData(1.2, false, false, "")]
    public void A_press_raises_what_its_length_earns(double seconds, bool interactable, bool slidesOff, string expected)
    {
        using var game = new HeadlessHost();
        PointEventButton button = game.AddCanvas().AddBox("Box", 0, 0, 100, 100).With<PointEventButton>();
        (button.longPressTriggered, button.interactable) = (true, interactable);
        List<string> heard = [];
        button.onPointerDown.AddListener(_ => heard.Add("down"));
        button.onPointerUp.AddListener(_ => heard.Add("up"));
        button.onPointerExit.AddListener(_ => heard.Add("exit"));
        button.onPointerClick.AddListener(_ => heard.Add("click"));
        button.onLongPressStart.AddListener(() => heard.Add("start"));
        button.onLongPress.AddListener(held => heard.Add(FormattableString.Invariant($"repeat:{held:0.0}")));
        button.onLongPressEnd.AddListener(() => heard.Add("end"));

        // A drag that goes nowhere and is not released is simply a press.
        game.Mouse.Drag(s_inside, s_inside, frames: 0, release: false);
        game.Run(seconds);
        if (slidesOff) game.Mouse.MoveTo(s_outside);
        game.Mouse.Release();
        // Another second would bring out a timer that outlives the press.
        game.Run(seconds: 1);
        Assert.Equal(expected, string.Join(" ", heard));
    }

    [Fact]
    public void A_tip_button_shrinks_from_the_scale_it_was_given_after_its_making()
    {
        using var game = new HeadlessHost();
        UIRect box = game.AddCanvas().AddBox("Box", 0, 0, 100, 100);
        box.With<TipButton>();
        box.With<TipButtonEffect>();
        // Set after both components exist, so a scale remembered at their making would be 1 and
        // the press would give 0.9 instead of 1.8.
        box.Transform.LocalScale = new Vector3(2f);
        game.Step(3);

        game.Mouse.Drag(s_inside, s_inside, release: false);
        Assert.Equal(new Vector2(1.8f), box.Transform.LocalScale.XY);
        game.Mouse.Release();
        game.Step();
        // Back to exactly 2, so the shrinking does not add up over presses.
        Assert.Equal(new Vector2(2f), box.Transform.LocalScale.XY);
    }

    [Fact]
    public void A_drag_button_scrolls_its_view_or_is_clicked_but_never_both()
    {
        using var game = new HeadlessHost();
        ScrollView view = game.AddCanvas().AddScrollView(400, 1200);
        int clicks = 0;
        view.Content.With<DragButton>().Clicked.AddListener(() => clicks++);

        game.Mouse.Drag(s_inside, new Vector2(50f, 150f));
        Assert.Equal(0, clicks);
        // The view starts at 1, the top; the drag has to move it by more than a trace.
        Assert.True(view.VerticalPosition < 0.95f);
        game.Mouse.Click(s_inside);
        Assert.Equal(1, clicks);

        game.Mouse.Drag(s_inside, new Vector2(50f, 150f), release: false);
        // Hides the button in the middle of a drag. The view must drop the drag, and the next
        // click must count as usual.
        view.Content.Owner.SetActive(false);
        game.Mouse.Release();
        game.Step();
        view.Content.Owner.SetActive(true);
        Assert.False(view.IsDragging);
        game.Mouse.Click(s_inside);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_that_switches_the_event_system_off_is_released_once()
    {
        using var game = new HeadlessHost();
        UIEventListener listener = UIEventListener.Get(game.AddCanvas().AddBox("Box", 0, 0, 200, 200).Owner);
        int releases = 0;
        listener.onPointerUp += (_, _) => releases++;
        // Switching the system off happens inside the click, when the release has already been
        // reported; shutting down must not report it again. Current is null afterwards.
        listener.onPointerClick += (_, _) => EventSystem.Current!.Enabled = false;
        game.Mouse.Click(s_inside);
        Assert.Equal((null, 1), (EventSystem.Current, releases));
    }

    /// <summary>
    /// The panel is grabbed at (50, 50), half its width of 200 left of its centre (100, 50).
    /// Dropped at x = -50 its centre would be at 0, and it is pushed to 100 so that the left edge
    /// touches the screen's. In the second row (1320, 710) becomes (1180, 670), half a panel in
    /// from a 1280 x 720 screen.
    /// </summary>
    [Theory]
    [InlineData(-50f, 300f, 100f, 300f)]
    [InlineData(1270f, 710f, 1180f, 670f)]
    public void A_dropped_panel_is_pushed_back_on_screen(float x, float y, float endX, float endY)
    {
        using var game = new HeadlessHost();
        Dragable panel = game.AddCanvas().AddBox("Panel", 0, 0, 200, 100).With<Dragable>();
        game.Mouse.Drag(s_inside, new Vector2(x, y));
        Assert.Equal(new Vector2(endX, endY), panel.Transform.Position.XY);
    }

    [Fact]
    public void Only_the_scene_and_the_dialog_fast_forward()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas();
        // The menu covers the dialog from x = 200 to 300 and keeps its default layer, so a tap at
        // 250 lands on the menu.
        canvas.AddBox("Dialog", 0, 0, 300, 100).Owner.Layer = Layers.IndexOf("Dialog");
        canvas.AddBox("Menu", 200, 0, 100, 100);
        game.Add<FingerDriver>();
        FastforwardTouchCtrl control = game.Add<FastforwardTouchCtrl>();
        string heard = "";
        control.EventDown += () => heard += "D";
        control.EventTap += () => heard += "T";
        control.EventUp += () => heard += "U ";
        control.Init();

        // The tap on the menu gives only "U", without "D" or "T"; the dialog and the bare scene
        // give all three.
        foreach (Vector2 place in new[] { s_inside, new Vector2(250f, 50f), s_outside }) game.Touch.Tap(place);
        // After the reset a tap is no longer heard, and the last position stays that of the third
        // tap.
        control.ResetCtrl();
        game.Touch.Tap(s_inside);

        control.GetRealScreenPos(out Vector2 last);
        Assert.Equal(("DTU U DTU ", s_outside), (heard, last));
    }
}
