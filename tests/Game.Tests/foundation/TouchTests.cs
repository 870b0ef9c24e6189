/*
 * Puts scripted fingers on the touch device and checks the gestures, the stick, the GUI filter and
 * what happens to a finger when the device is switched. ControlsGame starts on touch unless told
 * otherwise. Positions are offsets from s_start with y growing upwards, and game.Raised gives the
 * events so far in their order.
 */
namespace Quillmere.Tests.Foundation;

public class TouchTests
{
    private static readonly Vector2 s_start = new(400, 300);

    /// <summary>
    /// A finger may stray by 30 and still tap; after 31 in a few frames it is neither a tap nor a
    /// slide. The diagonal slide counts as one, but has no direction.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 15, "down tap up")]
    [InlineData(0, 0, 30, "down hold up")]
    [InlineData(31, 0, 4, "down up")]
    [InlineData(500, 0, 10, "down slide:Right up")]
    [InlineData(0, -500, 10, "down slide:Down up")]
    [InlineData(400, 400, 10, "down slide:None up")]
    public void How_far_and_how_long_decide_the_gesture(float x, float y, int frames, string expected)
    {
        using var game = new ControlsGame();
        game.Touch.Slide(s_start, s_start + new Vector2(x, y), frames);
        game.Touch.Up();
        game.Run(seconds: 1);
        Assert.Equal(expected, game.Raised);
    }

    /// <summary>
    /// The stick is full at 150, so 31 gives 31 / 150, about 0.207, and 200 is cut to 1. Close to
    /// upright the horizontal part is dropped: 20 degrees give 0 although the sine is 0.342, while
    /// 40 degrees give the sine, 0.643.
    /// </summary>
    [Theory]
    [InlineData(31, 90, 31f / 150, 31f / 150)]
    [InlineData(200, 90, 1f, 1f)]
    [InlineData(150, 20, 1f, 0f)]
    [InlineData(150, 40, 1f, 0.643f)]
    public void A_dragged_finger_is_a_stick(float reach, float degreesFromUp, float length, float horizontal)
    {
        using var game = new ControlsGame();
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(degreesFromUp));
        game.Touch.Slide(s_start, s_start + new Vector2(sin, cos) * reach);
        Assert.Equal(length, game.Manager.Axis.Length(), 0.001f);
        Assert.Equal(horizontal, game.Manager.StableHorizontal, 0.001f);
    }

    [Fact]
    public void The_first_stick_wins_until_it_has_returned_and_a_third_finger_is_ignored()
    {
        using var game = new ControlsGame();
        game.Touch.Slide(s_start, s_start + new Vector2(150, 0), finger: 0);
        game.Touch.Slide(s_start, s_start - new Vector2(150, 0), finger: 1);
        game.Touch.Tap(s_start, finger: 2);
        Assert.Equal(("down down", 1f), (game.Raised, game.Manager.Axis.X));

        game.Touch.Up(0);
        game.Step();
        // One frame after its release the first stick is still on its way back and keeps the
        // second waiting. Half a second later the second has the axis.
        Assert.Equal(0.75f, game.Manager.Axis.X, 0.001f);
        game.Run(seconds: 0.5);
        Assert.Equal(-1f, game.Manager.Axis.X);
        game.Touch.Up(1);
        game.Step();
        Assert.Equal(Vector2.Zero, game.Manager.Axis);
    }

    [Fact]
    public void Circling_clockwise_gives_positive_angles()
    {
        using var game = new ControlsGame();
        float turned = 0f;
        game.Touch.Down(s_start + new Vector2(0, 80));
        for (int frame = 0; frame <= 40; frame++)
        {
            // A turn takes 20 frames of 18 degrees. The first turn goes unheard, and frames 21 to
            // 40 are the 20 that add up to 360.
            if (frame == 21) game.Manager.EventRotate += (_, angle) => turned += angle;
            (float sin, float cos) = MathF.SinCos(frame * MathF.Tau / 20);
            game.Touch.MoveTo(s_start + new Vector2(sin, cos) * 80);
            game.Step();
        }

        Assert.Equal(360f, turned, 1f);
    }

    [Fact]
    public void The_GUI_filter_withholds_the_events_and_the_axis_but_not_their_twins()
    {
        using var game = new ControlsGame();
        OverUI.Test = position => position.X >= 400;
        game.Manager.UseGuiStem = true;
        game.Manager.EventTapNoCheckGUI += _ => game.Events.Add("twin");
        game.Touch.Tap(s_start);
        game.Touch.Tap(Vector2.Zero);
        game.Touch.Slide(s_start, s_start + new Vector2(150, 0));
        // The filter covers x from 400 on, so the first tap and the slide begin under it and the
        // tap at zero does not. Of the first tap only the twin is heard. The slide leaves Axis at
        // zero but StableHorizontal at 1.
        Assert.Equal("twin down tap twin up", game.Raised);
        Assert.Equal((Vector2.Zero, 1f), (game.Manager.Axis, game.Manager.StableHorizontal));
    }

    [Fact]
    public void The_touch_that_makes_a_script_choose_the_touch_device_is_not_lost()
    {
        using var game = new ControlsGame(VCTool.EDeviceType.GamePad);
        game.Touch.Down(s_start);
        game.Step();
        game.Manager.SetDeviceType(VCTool.EDeviceType.Touch);
        game.Touch.Up();
        game.Step();
        Assert.Equal("down tap up", game.Raised);
    }

    [Fact]
    public void A_finger_raises_nothing_after_the_device_was_switched()
    {
        using var game = new ControlsGame();
        game.Touch.Down(s_start);
        game.Step();
        game.Manager.SetDeviceType(VCTool.EDeviceType.KeyMouse);
        Assert.False(Fingers.IsRunning);
        game.Manager.SetDeviceType(VCTool.EDeviceType.Touch);
        // The finger is still down here, but it landed before the switch, so neither a hold nor
        // its up may be reported.
        game.Run(seconds: 1);
        game.Touch.Up();
        game.Step();
        Assert.Equal("down", game.Raised);
    }

    [Fact]
    public void A_stick_that_comes_back_and_a_tap_cost_the_device_nothing()
    {
        using var game = new ControlsGame();
        ScriptedTouch touch = game.Touch;
        void Play()
        {
            game.Events.Clear();
            touch.Slide(s_start, s_start + new Vector2(40, 0), frames: 5);
            touch.Up();
            game.Run(seconds: 0.5);
            touch.Tap(s_start);
            game.Run(seconds: 0.5);
        }

        // The device's share is what the same touches cost beyond those that no device hears.
        Play();
        Assert.Equal(("down up down tap up", Vector2.Zero), (game.Raised, game.Manager.Axis));
        long heard = Garbage.Of(Play);
        game.Manager.SetDeviceType(VCTool.EDeviceType.KeyMouse);
        // Played once unmeasured, as before the first measuring, so that the costs of a first run
        // do not count.
        Play();
        Assert.Equal(Garbage.Of(Play), heard);
    }
}
