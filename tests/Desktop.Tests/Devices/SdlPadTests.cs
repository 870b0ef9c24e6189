using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Quillmere.Desktop.Tests;

public sealed unsafe class SdlPadTests : IDisposable
{
    private readonly HeadlessHost _game = new();
    private readonly SdlPads _pads = new();
    private SDL_Joystick* _joystick;

    public SdlPadTests()
    {
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
        PlugIn();
    }

    public void Dispose()
    {
        SDL_CloseJoystick(_joystick);
        _pads.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Buttons_have_the_game_s_numbers()
    {
        string[] seen = [.. Enumerable.Range(0, 11).Select(button =>
        {
            SDL_SetJoystickVirtualButton(_joystick, button, true);
            Pump();
            return string.Concat(Enumerable.Range(0, 10).Where(i => Keyboard.WasPressed(Key.JoystickButton0 + i)));
        })];

        // South, east, west, north, back, guide, start, the two sticks, the two shoulders.
        Assert.Equal(["0", "1", "2", "3", "6", "", "7", "8", "9", "4", "5"], seen);
    }

    [Theory]
    [InlineData(SDL_GAMEPAD_AXIS_LEFTX, 32767, "LH", 1f)]
    [InlineData(SDL_GAMEPAD_AXIS_LEFTX, 5000, "LH", 0f)]
    [InlineData(SDL_GAMEPAD_AXIS_LEFTY, -32768, "LV", 1f)]
    [InlineData(SDL_GAMEPAD_AXIS_RIGHTX, -19660, "RH", -0.5f)]
    [InlineData(SDL_GAMEPAD_AXIS_RIGHTY, 32767, "RV", -1f)]
    [InlineData(SDL_GAMEPAD_AXIS_LEFT_TRIGGER, 32767, "Z", 1f)]
    [InlineData(SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, 32767, "Z", -1f)]
    public void Axes_have_up_and_the_left_trigger_positive(SDL_GamepadAxis axis, short raw, string name, float expected)
    {
        SDL_SetJoystickVirtualAxis(_joystick, (int)axis, raw);
        Pump();
        Assert.Equal(expected, Axes.Get(name), 0.001f);
    }

    [Fact]
    public void Pulling_a_pad_out_lets_go_of_it_and_the_next_one_works()
    {
        for (int round = 0; round < 2; round++)
        {
            foreach (SDL_GamepadButton button in
                new[] { SDL_GAMEPAD_BUTTON_SOUTH, SDL_GAMEPAD_BUTTON_DPAD_UP, SDL_GAMEPAD_BUTTON_DPAD_LEFT })
            {
                SDL_SetJoystickVirtualButton(_joystick, (int)button, true);
            }

            Pump();
            Assert.Equal((true, -1f, 1f), State());
            SDL_DetachVirtualJoystick(SDL_GetJoystickID(_joystick));
            SDL_CloseJoystick(_joystick);
            Pump();
            Assert.Equal((false, 0f, 0f), State());
            PlugIn();
        }

        static (bool, float, float) State() => (Keyboard.IsHeld(Key.JoystickButton0), Axes.Get("DirH"), Axes.Get("DirV"));
    }

    private void PlugIn()
    {
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = 6,
            nbuttons = 15,
        };
        _joystick = SDL_OpenJoystick(SDL_AttachVirtualJoystick(&description));
        Assert.True(_joystick is not null, SDL_GetError());
        Pump();
    }

    private void Pump()
    {
        SDL_Event received;
        while (SDL_PollEvent(&received)) _pads.Handle(received);
        _game.Step();
    }
}
