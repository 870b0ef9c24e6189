/*
 * Turns a five-row digit wheel by mouse and touch and checks the digit on which it settles. The
 * constructor builds the wheel in a box 100 wide and 300 high, gives it its rows before Init, and
 * notes the centre digit in _settledOn at each WhenDragEnd. Starting from 15, which wraps to 5,
 * each test moves the pointer and then runs the game long enough for the wheel to rest.
 */
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public sealed class DigitWheelTests : IDisposable
{
    /// <summary>
    /// The centre of the box made in the constructor: 100 + 100 / 2 and 100 + 300 / 2.
    /// </summary>
    private static readonly Vector2 s_middle = new(150f, 250f);

    private readonly HeadlessHost _game = new();
    private readonly UI_PostLock_DragBase _wheel;
    private readonly List<int> _settledOn = [];

    public DigitWheelTests()
    {
        UIRect frame = _game.AddCanvas().AddBox("Wheel", 100, 100, 100, 300);
        _wheel = frame.With<UI_PostLock_DragBase>();
        _wheel.texts = [.. Enumerable.Range(0, 5).Select(_ => AddRow())];
        _wheel.WhenDragEnd.AddListener(() => _settledOn.Add(_wheel.centerNum));
        _wheel.Init();
        _wheel.CenterNum = 15;
        _game.Step();

        Label AddRow()
        {
            UIRect row = _game.Add<UIRect>(row => row.SizeDelta = new Vector2(100f), frame.Transform);
            // The labels let the pointer through, so it reaches the wheel behind them.
            return _game.Add<Label>(label => label.IsRaycastTarget = false, row.Transform);
        }
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(75f, 10, 5)] // too short to fling
    [InlineData(-110f, 120, 6)] // slow: it settles on the nearest row
    [InlineData(130f, 8, 2)] // at top speed it coasts two rows more
    [InlineData(-130f, 8, 8)]
    [InlineData(400f, 12, 2)] // off the wheel's end
    public void A_drag_settles_once_and_leaves_the_wheel_ready_for_a_tap(float travel, int frames, int value)
    {
        _game.Mouse.Drag(s_middle, s_middle + new Vector2(0f, travel), frames);
        _game.Run(seconds: 1);
        Assert.Equal([value], _settledOn);
        // The middle row is back at its rest place: the digits have moved on, not the rows.
        Assert.Equal(0f, _wheel.texts[2].Rect.Parent!.AnchoredPosition.Y);

        _game.Mouse.Click(s_middle);
        _game.Run(seconds: 1);
        Assert.Equal([value, value + 1], _settledOn);
    }

    [Fact]
    public void A_tap_wraps_round_and_a_turning_wheel_ignores_the_next()
    {
        _wheel.CenterNum = 9;
        // The rows run downwards from the top, so the middle one shows 9 and the 0 above it comes
        // next.
        Assert.Equal("10987", string.Concat(_wheel.texts.Select(label => label.Text)));

        _game.Mouse.Click(s_middle);
        _game.Mouse.Click(s_middle);
        _game.Run(seconds: 1);
        Assert.Equal([0], _settledOn);
        Assert.Equal("21098", string.Concat(_wheel.texts.Select(label => label.Text)));
    }

    [Fact]
    public void A_finger_that_slides_on_turns_the_wheel_until_it_rests()
    {
        // The finger goes down 20 above the wheel's upper edge at 400 and moves one unit a frame.
        // It ends 120 inside, nearest to one row's turn, from 5 to 6.
        _game.Touch.Slide(new Vector2(150f, 420f), new Vector2(150f, 280f), frames: 140);
        Assert.Empty(_settledOn);
        _game.Run(seconds: 1);
        Assert.Equal([6], _settledOn);
    }
}
