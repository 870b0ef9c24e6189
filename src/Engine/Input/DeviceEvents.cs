namespace Quillmere.Input;

/// <summary>
/// The one door by which input enters: the window, a replay and a test all post here, and what they post takes effect
/// at the start of the next frame. Positions are pixels of the rendered size, from the bottom left.
/// </summary>
public static class DeviceEvents
{
    private static readonly Queue<DeviceEvent> s_queue = [];

    private enum Kind { Key, Text, MouseMove, MouseButton, Wheel, TouchDown, TouchMove, TouchUp, Axis, ReleaseAll }

    public static void PostKey(Key key, bool isDown) => s_queue.Enqueue(new(Kind.Key, (int)key, IsDown: isDown));

    public static void PostText(string text) => s_queue.Enqueue(new(Kind.Text, Text: text));

    public static void PostMouseMove(Vector2 position) => s_queue.Enqueue(new(Kind.MouseMove, Value: position));

    public static void PostMouseButton(MouseButton button, bool isDown) =>
        s_queue.Enqueue(new(Kind.MouseButton, (int)button, IsDown: isDown));

    public static void PostWheel(Vector2 notches) => s_queue.Enqueue(new(Kind.Wheel, Value: notches));

    /// <param name="id">Any number that tells this touch from the others that are down.</param>
    public static void PostTouchDown(long id, Vector2 position) => s_queue.Enqueue(new(Kind.TouchDown, id, position));

    public static void PostTouchMove(long id, Vector2 position) => s_queue.Enqueue(new(Kind.TouchMove, id, position));

    public static void PostTouchUp(long id) => s_queue.Enqueue(new(Kind.TouchUp, id));

    public static void PostAxis(PadAxis axis, float value) => s_queue.Enqueue(new(Kind.Axis, (int)axis, new(value)));

    /// <summary>Lets go of everything, for when the real releases will go to another window.</summary>
    internal static void ReleaseAll() => s_queue.Enqueue(new(Kind.ReleaseAll));

    internal static void Apply()
    {
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        Fingers.BeginFrame();
        while (s_queue.TryPeek(out DeviceEvent next) && TryApply(next)) s_queue.Dequeue();
    }

    // A frame shows one press and one release of a button, in that order and at one place. An event that would blur
    // this waits for the next frame, with all behind it, so that slow frames lose no click and misplace none.
    private static bool TryApply(DeviceEvent next)
    {
        switch (next.Kind)
        {
            case Kind.Key: return Keyboard.TrySet((Key)next.Id, next.IsDown);
            case Kind.MouseMove: return Mouse.TryMove(next.Value);
            case Kind.MouseButton: return Mouse.TrySet((MouseButton)next.Id, next.IsDown);
            case Kind.TouchMove: return Fingers.TryMove(next.Id, next.Value);
            case Kind.TouchDown: Fingers.Press(next.Id, next.Value); break;
            case Kind.TouchUp: Fingers.Lift(next.Id); break;
            case Kind.Text: Keyboard.Type(next.Text); break;
            case Kind.Wheel: Mouse.Wheel += next.Value; break;
            case Kind.Axis: Axes.Set((PadAxis)next.Id, next.Value.X); break;
            case Kind.ReleaseAll:
                Fingers.CancelAll();
                Keyboard.ReleaseAll();
                Mouse.ReleaseAll();
                Axes.ReleaseAll();
                break;
        }

        return true;
    }

    private readonly record struct DeviceEvent(
        Kind Kind, long Id = 0, Vector2 Value = default, bool IsDown = false, string? Text = null);
}
