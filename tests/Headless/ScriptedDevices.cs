namespace Quillmere.Headless;

/// <summary>A test's keyboard. Holding and releasing take effect in the next frame; the rest runs its frames.</summary>
public sealed class ScriptedKeyboard(HeadlessHost host)
{
    public void Hold(Key key) => DeviceEvents.PostKey(key, isDown: true);

    public void Release(Key key) => DeviceEvents.PostKey(key, isDown: false);

    public void Tap(Key key)
    {
        Hold(key);
        host.Step();
        Release(key);
        host.Step();
    }

    public void Type(string text)
    {
        DeviceEvents.PostText(text);
        host.Step();
    }
}

/// <summary>A test's mouse. Clicks and drags run their frames; the rest takes effect in the next one.</summary>
public sealed class ScriptedMouse(HeadlessHost host)
{
    public void MoveTo(Vector2 position) => DeviceEvents.PostMouseMove(position);

    public void Hold(MouseButton button = MouseButton.Left) => DeviceEvents.PostMouseButton(button, isDown: true);

    public void Release(MouseButton button = MouseButton.Left) => DeviceEvents.PostMouseButton(button, isDown: false);

    public void Scroll(float notches) => DeviceEvents.PostWheel(new Vector2(0f, notches));

    public void Click(Vector2 position) => Drag(position, position, frames: 0);

    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        MoveTo(from);
        Hold();
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            host.Step();
        }

        if (!release) return;
        Release();
        host.Step();
    }
}

/// <summary>A test's touch screen. Taps and slides run their frames; the rest takes effect in the next one.</summary>
public sealed class ScriptedTouch(HeadlessHost host)
{
    public void Down(Vector2 position, int finger = 0) => DeviceEvents.PostTouchDown(finger, position);

    public void MoveTo(Vector2 position, int finger = 0) => DeviceEvents.PostTouchMove(finger, position);

    public void Up(int finger = 0) => DeviceEvents.PostTouchUp(finger);

    public void Tap(Vector2 position, int finger = 0)
    {
        Down(position, finger);
        host.Step();
        Up(finger);
        host.Step();
    }

    /// <summary>Puts a finger down and moves it, and leaves it down.</summary>
    public void Slide(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        Down(from, finger);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames), finger);
            host.Step();
        }
    }
}

/// <summary>A test's pad. A tap runs its frames; the rest takes effect in the next one.</summary>
public sealed class ScriptedPad(HeadlessHost host)
{
    /// <summary>Holds the left stick.</summary>
    public void Hold(float x, float y = 0f)
    {
        Hold(PadAxis.LH, x);
        Hold(PadAxis.LV, y);
    }

    public void Hold(PadAxis axis, float value) => DeviceEvents.PostAxis(axis, value);

    public void HoldButton(int button) => host.Keyboard.Hold(Key.JoystickButton0 + button);

    public void ReleaseButton(int button) => host.Keyboard.Release(Key.JoystickButton0 + button);

    public void TapButton(int button) => host.Keyboard.Tap(Key.JoystickButton0 + button);
}
