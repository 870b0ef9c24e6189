/*
 * Drives the touch gesture handler and GameInputManager with scripted touch, mouse and keys, and
 * checks the events and the stick they yield. The constructor builds a new host and scene for each
 * test and writes the manager's events into _events as short words, so that a test can compare the
 * whole sequence.
 */
namespace Quillmere.Tests.Foundation;

public sealed class LegacyGestureTests : IDisposable
{
    private static readonly Vector2 s_start = new(400, 300);

    private readonly HeadlessHost _game = new();
    private readonly List<string> _events = [];

    public LegacyGestureTests()
    {
        _game.LoadScene("""
            { "objects": [{ "name": "Input", "components": [{ "$type": "FingerDriver" },
              { "$type": "TouchGestureHandler" },
              { "$type": "GameInputManager", "m_touchGestureHandler": "#Input" }] }] }
            """);
        _game.Step();
        GameInputManager.Ins.EventInteractiveKeyHold += () => _events.Add("hold");
        GameInputManager.Ins.EventInteractiveKeyUnHold += isStick => _events.Add($"unhold {isStick}");
        GameInputManager.Ins.EventJoystickUp += wasKey => _events.Add($"up {wasKey}");
        GameInputManager.Ins.EventJoystickTopPush += angle => _events.Add($"push {MathF.Round(angle)}");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_still_touch_is_the_key_until_it_moves_and_X_stands_in_only_without_it()
    {
        _game.Touch.Tap(s_start);
        _game.Touch.Down(s_start);
        _game.Run(seconds: 0.25);
        // The touch is the key by now, so this X adds nothing. The move of 150 then lets go of the
        // key with True and makes a stick; the X pressed long after the finger has left works as
        // the key itself.
        _game.Keyboard.Tap(Key.X);
        _game.Touch.MoveTo(s_start + new Vector2(150, 0));
        _game.Step();
        Assert.Equal(Vector2.UnitX, GameInputManager.Ins.JoystickAixs);

        _game.Touch.Up();
        _game.Run(seconds: 7);
        _game.Keyboard.Tap(Key.X);
        Assert.Equal(["hold", "unhold True", "up True", "hold", "unhold False"], _events);
        Assert.Equal(Vector2.Zero, GameInputManager.Ins.JoystickAixs);
    }

    /// <summary>
    /// Up is 0 degrees and left is negative: (-40, 40) is -45 and pushes, while (52, 30) lies about
    /// 60 degrees from up and does not. Twenty such moves still give one push.
    /// </summary>
    [Theory]
    [InlineData(-40, 40, "push -45")]
    [InlineData(52, 30, "")]
    public void A_steep_flick_pushes_once(float x, float y, string expected)
    {
        Vector2 place = s_start + new Vector2(50, 0);
        _game.Touch.Slide(s_start, place, frames: 1);
        _game.Run(seconds: 0.2);
        for (int i = 0; i < 20; i++)
        {
            _game.Touch.MoveTo(place += new Vector2(x, y));
            _game.Step();
        }

        Assert.Equal(expected, string.Join(',', _events));
    }

    [Fact]
    public void A_quarter_turn_of_the_mouse_clockwise_is_counted()
    {
        float turns = 0f;
        GameInputManager.Ins.EventRotateJoystick += total => turns = total;
        // From straight above the start to its right is 90 degrees, or 0.25 of a turn. The button
        // stays down in between, so it is one gesture.
        _game.Mouse.Drag(s_start, s_start + new Vector2(0, 80), frames: 2, release: false);
        _game.Mouse.MoveTo(s_start + new Vector2(80, 0));
        _game.Step();
        Assert.Equal(0.25f, turns, 0.001f);
    }
}
