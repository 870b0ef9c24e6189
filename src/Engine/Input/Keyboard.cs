namespace Quillmere.Input;

/// <summary>The keys, and the pad's buttons, as they are in this frame.</summary>
public static class Keyboard
{
    private static ButtonSet s_keys;

    /// <summary>The characters typed since the last frame.</summary>
    public static string TypedText { get; internal set; } = "";

    public static bool WasAnyPressed => s_keys.WasAnyPressed;

    public static bool IsHeld(Key key) => s_keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => s_keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => s_keys.WasReleased((int)key);

    internal static void BeginFrame()
    {
        s_keys.BeginFrame();
        TypedText = "";
    }

    internal static bool TrySet(Key key, bool isDown) => key == Key.None || s_keys.TrySet((int)key, isDown);

    internal static void ReleaseAll() => s_keys.ReleaseAll();
}
