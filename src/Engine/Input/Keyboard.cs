namespace Quillmere.Input;

/// <summary>The keys, and the pad's buttons, as they are in this frame.</summary>
public static class Keyboard
{
    private static ButtonSet s_keys;
    private static string s_typed = "";
    private static bool s_isTyping;

    /// <summary>The characters typed since the last frame. They come only while this is read in every frame.</summary>
    public static string TypedText
    {
        get
        {
            IsTextWanted = true;
            return s_typed;
        }
    }

    /// <summary>For the host, which otherwise keeps the input method off: it would swallow the movement keys.</summary>
    public static bool IsTextWanted { get; private set; }

    public static bool WasAnyPressed => s_keys.WasAnyPressed;

    public static bool IsHeld(Key key) => s_keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => s_keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => s_keys.WasReleased((int)key);

    internal static void BeginFrame()
    {
        s_keys.BeginFrame();
        (s_typed, s_isTyping, IsTextWanted) = ("", IsTextWanted, false);
    }

    internal static void Type(string? text) => s_typed += text;

    internal static bool TrySet(Key key, bool isDown)
    {
        // What is typed into a field must not also steer the game.
        bool isTyped = isDown && s_isTyping && key is (>= Key.A and <= Key.Digit9) or Key.Space;
        return key == Key.None || isTyped || s_keys.TrySet((int)key, isDown);
    }

    internal static void ReleaseAll() => s_keys.ReleaseAll();
}
