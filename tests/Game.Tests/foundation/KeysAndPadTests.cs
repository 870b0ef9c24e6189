/*
 * Plays scripted keys, mouse and pad input into a ControlsGame and compares the events, the axis
 * and the device changes that come out. A test holds or taps something, lets frames pass with Step
 * or Run, and then reads game.Raised, the events so far joined by spaces in the order they came.
 * Some tests subscribe to the manager themselves instead and keep their own list. HeardOn goes
 * through private fields by reflection to count the listeners of a device.
 */
using static Quillmere.Foundation.VCTool;

namespace Quillmere.Tests.Foundation;

public class KeysAndPadTests
{
    /// <summary>
    /// Half a second is still a tap, 0.52 seconds is not. Holding on adds repeats: 2.5 seconds give
    /// the one that comes before the down and two more.
    /// </summary>
    [Theory]
    [InlineData(0.5, "repeat:Tap down:Tap tap:Tap up:Tap")]
    [InlineData(0.52, "repeat:Tap down:Tap up:Tap")]
    [InlineData(2.5, "repeat:Tap down:Tap repeat:Tap repeat:Tap up:Tap")]
    public void A_key_repeats_while_held_and_taps_if_brief_even_when_the_game_stands_still(double held, string expected)
    {
        using var game = new ControlsGame(EDeviceType.KeyMouse);
        // With the game's time standing still, the tap limit and the repeats can only come out
        // right if the device counts unscaled time.
        Time.Scale = 0f;
        game.Keyboard.Hold(Key.Space);
        game.Run(held);
        game.Keyboard.Release(Key.Space);
        game.Step();
        Assert.Equal(expected, game.Raised);
    }

    [Theory]
    [InlineData(-1f, Key.A)]
    [InlineData(0f, Key.A, Key.D)]
    [InlineData(0.1f, Key.D, Key.LeftShift)]
    public void Keys_give_the_axis(float expected, params Key[] keys)
    {
        using var game = new ControlsGame(EDeviceType.KeyMouse);
        foreach (Key key in keys) game.Keyboard.Hold(key);
        game.Step();
        Assert.Equal((new Vector2(expected, 0), expected), (game.Manager.Axis, game.Manager.StableHorizontal));
    }

    [Fact]
    public void A_click_on_the_GUI_loses_only_its_press_to_the_filter()
    {
        using var game = new ControlsGame(EDeviceType.KeyMouse);
        // Makes each point count as covered by the GUI, and UseGuiStem turns that into a filter.
        // The down is withheld, but tap and up still come through.
        OverUI.Test = _ => true;
        game.Manager.UseGuiStem = true;
        game.Mouse.Click(new(5, 5));
        Assert.Equal("tap up", game.Raised);
    }

    /// <summary>
    /// The limit belongs to one direction: LH counts at -0.9 but not at -0.89, and Z answers to -1
    /// but not to 1. The up comes once the axis is back at 0, soon enough for a tap as well.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LH, -0.89f, "")]
    [InlineData(PadAxis.LH, -0.9f, "repeat:向左 down:向左 tap:向左 up:向左")]
    [InlineData(PadAxis.Z, -1f, "repeat:向右 down:向右 tap:向右 up:向右")]
    [InlineData(PadAxis.Z, 1f, "")]
    public void An_axis_past_its_threshold_is_a_button(PadAxis axis, float value, string expected)
    {
        using var game = new ControlsGame(EDeviceType.GamePad);
        game.Pad.Hold(axis, value);
        game.Step(5);
        game.Pad.Hold(axis, 0f);
        game.Step(5);
        Assert.Equal(expected, game.Raised);
    }

    [Fact]
    public void The_developer_switch_lets_keys_and_pad_buttons_choose_the_device()
    {
        using var game = new ControlsGame();
        List<EDeviceType> changes = [];
        game.Manager.EventChangeDeviceType += (_, now) => changes.Add(now);
        game.Add<DeviceSwitch>();
        game.Pad.TapButton(0);
        game.Mouse.Click(new(30, Screen.Height - 40));
        game.Pad.Hold(-1f);
        game.Step(2);
        game.Keyboard.Tap(Key.Other);
        game.Pad.TapButton(9);
        game.Mouse.Click(new(30, Screen.Height - 40));
        Assert.Equal([EDeviceType.KeyMouse, EDeviceType.GamePad, EDeviceType.KeyMouse, EDeviceType.Touch], changes);
    }

    [Theory]
    [InlineData(EDeviceType.Touch)]
    [InlineData(EDeviceType.KeyMouse)]
    [InlineData(EDeviceType.GamePad)]
    public void Steering_allocates_nothing(EDeviceType device)
    {
        using var game = new ControlsGame(device);
        game.Manager.UseGuiStem = true;
        game.Keyboard.Hold(Key.D);
        game.Pad.Hold(0.5f);
        // Keys, pad and pointer are all set to steer right, so one setup serves the three devices.
        // The drag stays unreleased, or a touch stick would be gone before the measuring.
        game.Mouse.Drag(Vector2.Zero, new(100, 0), release: false);
        // An idle device might allocate nothing either; this makes sure that the measured one is
        // steering.
        Assert.True(game.Manager.Axis.X > 0f);

        Assert.Equal(0, Garbage.Of(() =>
        {
            for (int frame = 0; frame < 20; frame++)
            {
                DeviceEvents.PostMouseMove(game.Manager.Axis * 100f);
                game.Step();
            }
        }));
    }

    [Fact]
    public void Each_device_is_heard_on_every_event_while_it_is_used_and_on_none_once_it_is_dropped()
    {
        using var game = new ControlsGame(EDeviceType.Touch);
        // The game starts on Touch, so the first step is a real change, and KeyMouse comes twice
        // to catch listeners that are doubled on a return.
        EDeviceType[] order = [EDeviceType.KeyMouse, EDeviceType.GamePad, EDeviceType.Touch, EDeviceType.KeyMouse];
        object? previous = null;
        foreach (EDeviceType next in order)
        {
            object? dropped = previous;
            game.Manager.SetDeviceType(next);
            previous = typeof(VirtualControllerManager).GetField("m_vc", Private)!.GetValue(game.Manager)!;
            Assert.All(HeardOn(previous), heard => Assert.Equal((heard.Event, 1), heard));
            if (dropped is not null) Assert.All(HeardOn(dropped), heard => Assert.Equal((heard.Event, 0), heard));
        }
    }

    private const System.Reflection.BindingFlags Private =
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;

    // The listeners of each event of a device, and of its key logic if it has one.
    private static IEnumerable<(string Event, int Listeners)> HeardOn(object device)
    {
        object? logic = device.GetType().GetField("m_logic", Private)?.GetValue(device);
        // A private field is found only on the type that declares it, so the events are looked up
        // on the base types. A field-like event keeps its listeners in a private field of its own
        // name, which is null while nobody listens and then counts as 0.
        return new[] { (typeof(VCDevice), device), (typeof(VCKeyLogicBase), logic) }
            .Where(source => source.Item2 is not null)
            .SelectMany(source => source.Item1.GetEvents().Select(@event =>
                ($"{source.Item1.Name}.{@event.Name}",
                    (source.Item1.GetField(@event.Name, Private)!.GetValue(source.Item2) as Delegate)?
                        .GetInvocationList().Length ?? 0)));
    }

    [Fact]
    public void A_second_manager_goes_and_the_first_reports_its_own_end()
    {
        using var game = new ControlsGame(EDeviceType.GamePad);
        // Added after the game has chosen the pad, so the one change it hears is the change to
        // None when the manager is destroyed.
        game.Manager.EventChangeDeviceType += (old, now) => game.Events.Add($"{old}>{now}");
        VirtualControllerManager.CreateInstance();
        game.Step();
        Assert.Equal(["重复的单例 : VirtualControllerManager"], game.Log.Errors);
        Assert.Equal([game.Manager], Stage.FindComponents<VirtualControllerManager>());
        Assert.False(Cursor.IsVisible || Fingers.IsRunning);

        game.Manager.DestroyNow();
        Assert.Equal(("GamePad>None", true), (game.Raised, Cursor.IsVisible));
        Assert.Null(VirtualControllerManager.Ins);
    }

    [Fact]
    public void The_pad_cursor_moves_from_the_centre_to_the_margins()
    {
        using var game = new ControlsGame(EDeviceType.GamePad);
        VCGamePadControlMouse cursor = game.Manager.GamePadControlMouse;
        Vector2 reported = default;
        // The four numbers are margins. At 500 a second the cursor goes from 640 to 1140, and
        // another second would pass the right edge, so it stops at 1280 - 20 = 1260. Downwards it
        // stops at 40, the fourth number.
        cursor.SetOffset((10, 20, 30, 40));
        Assert.True(cursor.Start(position => reported = position));
        game.Pad.Hold(1f, 0f);
        game.Run(seconds: 1);
        Assert.False(cursor.Start(null));
        Assert.Equal(640 + 500, reported.X, 0.1f);

        game.Pad.Hold(1f, -1f);
        game.Run(seconds: 1);
        Assert.True(game.Manager.GetRealScreenPos(out Vector2 position));
        Assert.Equal(new Vector2(1260, 40), position);
        Assert.True(cursor.Stop());
        Assert.False(game.Manager.GetRealScreenPos(out _));
    }

    [Fact]
    public void List_selection_steps_once_an_interval_and_stops_at_the_end()
    {
        using var game = new ControlsGame(EDeviceType.KeyMouse);
        var select = new VCGamePadControlSelect(game.Manager);
        List<string> seen = [];
        select.EventChangeSelected += (old, now) => seen.Add($"{old}>{now}");
        select.EventEnter += index => seen.Add($"enter {index}");
        // An empty list is refused. With three entries Begin picks 0, the first D moves to 1, and
        // the second comes too soon to count. Holding D for four seconds moves to 2, the last
        // index, and no further. After Stop, Space enters nothing.
        Assert.False(select.Begin(0));
        Assert.True(select.Begin(3));
        game.Keyboard.Tap(Key.D);
        game.Keyboard.Tap(Key.D);
        game.Keyboard.Tap(Key.Space);
        game.Keyboard.Hold(Key.D);
        game.Run(seconds: 4);
        select.Stop();
        game.Keyboard.Tap(Key.Space);
        Assert.Equal(["-1>0", "0>1", "enter 1", "1>2"], seen);
    }

    private sealed class DeviceSwitch : Component
    {
        protected override void OnGUI() => VirtualControllerManager.Ins!.DrawDebugChengeUI(Vector2.Zero);
    }
}
