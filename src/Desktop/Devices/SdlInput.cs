/*
 * Turns the window's SDL events into posts to DeviceEvents. Handle is subscribed to the window for
 * as long as this object lives, and passes what it has no case for to SdlPads. AfterFrame works
 * the other way: once the engine has run a frame, it brings the cursor and SDL's text input in
 * line with what that frame asked for. Dispose unsubscribes before it frees the cursor and the
 * pads, so no event can reach them afterwards.
 */
using SDL;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>Posts the player's keys, mouse, touches and pads to the engine, and shows the cursor it asks for.</summary>
public sealed unsafe class SdlInput : IDisposable
{
    private readonly Window _window;
    private readonly SdlPads _pads = new();
    private readonly SdlCursor _cursor = new();
    /// <summary>
    /// Whether SDL's text input has been started; it changes only in AfterFrame, together with the
    /// call that starts or stops it.
    /// </summary>
    private bool _isTyping;

    public SdlInput(Window window)
    {
        // A touch is a finger already, and would be a second one if it also moved the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        _window = window;
        window.EventReceived += Handle;
    }

    /// <summary>Carries out what the last frame asked of the cursor and the keyboard.</summary>
    public void AfterFrame()
    {
        _cursor.Show();
        if (_isTyping == Keyboard.IsTextWanted) return;
        _isTyping = !_isTyping;
        if (_isTyping) SDL_StartTextInput(_window.Handle);
        else SDL_StopTextInput(_window.Handle);
    }

    public void Dispose()
    {
        _window.EventReceived -= Handle;
        _cursor.Dispose();
        _pads.Dispose();
    }

    private static MouseButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    /// <summary>
    /// SDL gives a finger's place as fractions of the window: 0.5 across a window 1280 wide is 640
    /// before ToScreen converts it.
    /// </summary>
    private Vector2 PlaceOf(SDL_TouchFingerEvent touch) =>
        _window.ToScreen(touch.x * _window.Size.Width, touch.y * _window.Size.Height);

    private void Handle(SDL_Event received)
    {
        switch (received.Type)
        {
            // A repeat of a held key fails the guard and ends in the default case, where the pads
            // ignore it.
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when !received.key.repeat:
                DeviceEvents.PostKey(SdlKeys.KeyOf(received.key.scancode), received.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                DeviceEvents.PostText(received.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                DeviceEvents.PostMouseMove(_window.ToScreen(received.motion.x, received.motion.y));
                break;
            // The position is posted ahead of the button, so that a press counts at the place the
            // event names even if no motion came before it. A button that ButtonOf maps to null is
            // not posted.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when ButtonOf(received.button.Button) is { } button:
                DeviceEvents.PostMouseMove(_window.ToScreen(received.button.x, received.button.y));
                DeviceEvents.PostMouseButton(button, received.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                DeviceEvents.PostWheel(new Vector2(received.wheel.x, received.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                DeviceEvents.PostTouchDown((long)received.tfinger.fingerID, PlaceOf(received.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                DeviceEvents.PostTouchMove((long)received.tfinger.fingerID, PlaceOf(received.tfinger));
                break;
            // A finger that the system cancels is lifted like any other, or the engine would hold
            // it down for good.
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                DeviceEvents.PostTouchUp((long)received.tfinger.fingerID);
                break;
            default:
                // Besides pad events, this passes on the window's focus event, at which the pads
                // post their state anew.
                _pads.Handle(received);
                break;
        }
    }
}
