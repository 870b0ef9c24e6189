using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;
using static SDL.SDL3;

namespace Quillmere.Desktop.Tests;

public sealed unsafe class SdlInputTests
{
    [Fact]
    public void Pointers_land_on_the_rendered_size_and_keys_by_their_place()
    {
        using var game = new OpenGlHost(200, 100);
        Screen.SetResolution(100, 50);
        game.Window.PollEvents();
        using var input = new SdlInput(game.Window);
        SDL_Event[] events =
        [
            new() { tfinger = new() { type = SDL_EVENT_FINGER_DOWN, x = 0.5f, y = 0.25f } },
            new() { key = new() { type = SDL_EVENT_KEY_DOWN, scancode = SDL_SCANCODE_3, down = true } },
            new() { button = new() { type = SDL_EVENT_MOUSE_BUTTON_DOWN, button = 3, down = true, x = 50 } },
        ];
        foreach (SDL_Event each in events) SDL_PushEvent(&each);
        game.Window.PollEvents();
        game.Step();

        Assert.Equal(new Vector2(50f, 37.5f), Assert.Single(Fingers.All.ToArray()).Position);
        Assert.True(Keyboard.WasPressed(Key.Digit3));
        Assert.True(Mouse.WasPressed(MouseButton.Right));
        Assert.Equal(new Vector2(25f, 50f), Mouse.Position);
    }

    [Fact]
    public void The_input_method_is_on_only_while_the_game_reads_text()
    {
        using var game = new OpenGlHost();
        using var input = new SdlInput(game.Window);
        game.Keyboard.Type("钟");
        Assert.Equal("钟", Keyboard.TypedText);
        input.AfterFrame();
        Assert.True(SDL_TextInputActive(game.Window.Handle));

        game.Step();
        input.AfterFrame();
        Assert.False(SDL_TextInputActive(game.Window.Handle));
    }

    [Fact]
    public void The_clipboard_keeps_Chinese_text()
    {
        using var game = new OpenGlHost();
        var clipboard = new SdlClipboard();
        string before = clipboard.Text;
        clipboard.Text = "九点十分";
        string kept = clipboard.Text;
        clipboard.Text = before;
        Assert.Equal("九点十分", kept);
    }
}
