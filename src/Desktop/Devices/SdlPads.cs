/*
 * Merges the pads that are plugged in into one set of joystick buttons and axes. SdlInput feeds
 * Handle, which opens and closes pads as they come and go. A button event posts that button, while
 * axis and D-pad events have PostAxes read and post the whole set of axes. The constructor starts
 * SDL's gamepad subsystem, and Dispose closes the open pads before it stops it.
 */
using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>Every pad that is plugged in, now or later, as the engine's one pad.</summary>
public sealed unsafe class SdlPads : IDisposable
{
    private const float DeadZone = 0.2f;

    // In the order of the engine's joystick buttons.
    private static readonly SDL_GamepadButton[] s_buttons =
    [
        SDL_GAMEPAD_BUTTON_SOUTH, SDL_GAMEPAD_BUTTON_EAST, SDL_GAMEPAD_BUTTON_WEST, SDL_GAMEPAD_BUTTON_NORTH,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER, SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER,
        SDL_GAMEPAD_BUTTON_BACK, SDL_GAMEPAD_BUTTON_START,
        SDL_GAMEPAD_BUTTON_LEFT_STICK, SDL_GAMEPAD_BUTTON_RIGHT_STICK,
    ];

    /// <summary>
    /// Open SDL_Gamepad pointers by device id, held as nint because a pointer cannot be a type
    /// argument. An entry is closed when its pad is removed, or in Dispose.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, nint> _pads = [];

    public SdlPads()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD)) EngineLog.Warning($"No pads: {SDL_GetError()}");
    }

    public void Handle(SDL_Event received)
    {
        switch (received.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED when !_pads.ContainsKey(received.gdevice.which):
                SDL_Gamepad* added = SDL_OpenGamepad(received.gdevice.which);
                if (added is not null) _pads[received.gdevice.which] = (nint)added;
                break;
            // The pad leaves the dictionary first, so the state posted next no longer counts it: a
            // button that only this pad held comes up, and its axes fall back.
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED when _pads.Remove(received.gdevice.which, out nint removed):
                SDL_CloseGamepad((SDL_Gamepad*)removed);
                goto case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
            // SDL may not report pad changes while another window has the focus, so buttons and
            // axes are posted from their present state.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                for (int i = 0; i < s_buttons.Length; i++) PostButton(i, IsHeld(s_buttons[i]));
                PostAxes();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                // The index is the joystick number: EAST is 1 and START is 7. D-pad buttons are
                // not in the table, give -1, and are posted as axes instead.
                int number = Array.IndexOf(s_buttons, received.gbutton.Button);
                if (number >= 0) PostButton(number, received.gbutton.down);
                else PostAxes();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                PostAxes();
                break;
        }
    }

    public void Dispose()
    {
        foreach (nint pad in _pads.Values) SDL_CloseGamepad((SDL_Gamepad*)pad);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    private static void PostButton(int number, bool isDown) =>
        DeviceEvents.PostKey(Key.JoystickButton0 + number, isDown);

    private void PostAxes()
    {
        DeviceEvents.PostAxis(PadAxis.LH, Read(SDL_GAMEPAD_AXIS_LEFTX));
        // SDL's vertical stick axes grow downwards; the minus makes up positive.
        DeviceEvents.PostAxis(PadAxis.LV, -Read(SDL_GAMEPAD_AXIS_LEFTY));
        DeviceEvents.PostAxis(PadAxis.RH, Read(SDL_GAMEPAD_AXIS_RIGHTX));
        DeviceEvents.PostAxis(PadAxis.RV, -Read(SDL_GAMEPAD_AXIS_RIGHTY));
        // Right alone gives 1, left alone -1, and both together 0.
        DeviceEvents.PostAxis(PadAxis.DirH, Read(SDL_GAMEPAD_BUTTON_DPAD_RIGHT) - Read(SDL_GAMEPAD_BUTTON_DPAD_LEFT));
        DeviceEvents.PostAxis(PadAxis.DirV, Read(SDL_GAMEPAD_BUTTON_DPAD_UP) - Read(SDL_GAMEPAD_BUTTON_DPAD_DOWN));
        // Both triggers share one axis, the left one positive, so equal pressure on the two
        // cancels out.
        DeviceEvents.PostAxis(PadAxis.Z, Read(SDL_GAMEPAD_AXIS_LEFT_TRIGGER) - Read(SDL_GAMEPAD_AXIS_RIGHT_TRIGGER));
    }

    /// <summary>The strongest deflection of any pad, rising from zero at the edge of the dead zone.</summary>
    private float Read(SDL_GamepadAxis axis)
    {
        float value = 0f;
        foreach (nint pad in _pads.Values)
        {
            // MaxMagnitude compares sizes but keeps the sign, so -0.8 on one pad wins over 0.5 on
            // another.
            value = MathF.MaxMagnitude(value, SDL_GetGamepadAxis((SDL_Gamepad*)pad, axis) / (float)short.MaxValue);
        }

        // With a dead zone of 0.2, 0.6 becomes (0.6 - 0.2) / 0.8 = 0.5 and -0.6 becomes -0.5, so
        // there is no jump at the edge.
        return Scalar.Sign(value) * Scalar.InverseLerp(DeadZone, 1f, MathF.Abs(value));
    }

    private float Read(SDL_GamepadButton button) => IsHeld(button) ? 1f : 0f;

    private bool IsHeld(SDL_GamepadButton button)
    {
        foreach (nint pad in _pads.Values)
        {
            if (SDL_GetGamepadButton((SDL_Gamepad*)pad, button)) return true;
        }

        return false;
    }
}
