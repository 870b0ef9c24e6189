/*
 * Exercises how mouse, touch, keyboard and pad input becomes states, axes and finger events. Tests
 * act on the scripted devices of a HeadlessHost, and the input takes effect as frames run.
 * RecordFingers adds the FingerDriver and notes each event as text, so that order, index and
 * position are compared in one list.
 */
using System.Runtime.CompilerServices;

namespace Quillmere.Tests.Input;

public class DeviceEventsTests
{
    private static List<string> RecordFingers(HeadlessHost game)
    {
        List<string> events = [];
        game.Add<FingerDriver>();
        Fingers.Down += finger => events.Add($"down {finger.Index} at {finger.Position.X}");
        Fingers.Tap += finger => events.Add($"tap {finger.Index}");
        Fingers.Up += finger => events.Add($"up {finger.Index} at {finger.Position.X}");
        return events;
    }

    [Fact]
    public void Clicks_that_arrive_within_one_frame_are_all_seen_where_they_happened()
    {
        using var game = new HeadlessHost();
        List<string> events = RecordFingers(game);
        foreach (float x in new[] { 10f, 500f })
        {
            // Both clicks are queued before a frame runs. Each must report its own place, 10 and
            // then 500, rather than where the mouse ended up.
            game.Mouse.MoveTo(new(x, 0));
            game.Mouse.Hold();
            game.Mouse.Release();
        }

        game.Step();
        Assert.True(Mouse.WasPressed());
        Assert.True(Mouse.WasReleased());
        Assert.False(Mouse.IsHeld());
        // A second frame must add no events, so the list below also shows that nothing is
        // repeated.
        game.Step();
        Assert.Equal(["down -1 at 10", "tap -1", "up -1 at 10", "down -1 at 500", "tap -1", "up -1 at 500"], events);
    }

    [Fact]
    public void Touches_take_the_lowest_free_index_and_only_short_still_ones_tap()
    {
        using var game = new HeadlessHost();
        List<string> events = RecordFingers(game);
        // The device's number 70 becomes index 0 and 80 becomes index 1. The first is held too
        // long to tap and the second slides too far.
        game.Touch.Down(new(1, 0), finger: 70);
        game.Touch.Slide(new(2, 0), new(90, 0), frames: 2, finger: 80);
        game.Touch.Up(80);
        game.Run(seconds: 0.5);
        game.Touch.Up(70);
        game.Step();
        // Index 0 is free again, so this finger takes it. Tap runs its own frames, which is why no
        // step follows.
        game.Touch.Tap(new(3, 0), finger: 90);
        Assert.Equal(
            ["down 0 at 1", "down 1 at 2", "up 1 at 90", "up 0 at 1", "down 0 at 3", "tap 0", "up 0 at 3"], events);
    }

    [Fact]
    public void Losing_focus_releases_everything_without_a_tap()
    {
        using var game = new HeadlessHost();
        List<string> events = RecordFingers(game);
        game.Keyboard.Hold(Key.A);
        game.Pad.Hold(0.5f);
        game.Mouse.Hold();
        game.Step();
        Assert.Equal((-1f, 0.5f), (Axes.Get("Horizontal"), Axes.Get("LH")));

        // The mouse was held briefly and did not move, which would otherwise count as a tap.
        EngineLoop.SetFocus(false);
        game.Step();
        Assert.True(Keyboard.WasReleased(Key.A));
        Assert.True(Mouse.WasReleased());
        Assert.Equal(0f, Axes.Horizontal);
        Assert.Equal(["down -1 at 0", "up -1 at 0"], events);
    }

    [Fact]
    public void A_touch_leaves_nothing_behind_but_its_finger()
    {
        using var game = new HeadlessHost();
        game.Add<FingerDriver>();
        ScriptedTouch touch = game.Touch;
        touch.Down(new(1, 0), finger: 5);
        game.Step();

        // With another finger down, the new one looks past the index that is taken.
        void Tap() => touch.Tap(new(3, 0), finger: 6);
        // One tap goes unmeasured first, so that allocations made only once do not count.
        Tap();
        Assert.Equal(SizeOfAFinger(), Garbage.Of(Tap));
    }

    private static long SizeOfAFinger()
    {
        long least = long.MaxValue;
        // The first pass may also allocate inside the runtime, so the least of three is the
        // object's own size. No constructor runs, so nothing it would create is included.
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            RuntimeHelpers.GetUninitializedObject(typeof(Finger));
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
