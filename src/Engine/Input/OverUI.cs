namespace Quillmere.Input;

/// <summary>
/// Whether the UI would catch a pointer at a place on screen. Input asks; the UI supplies the answer.
/// </summary>
public static class OverUI
{
    public static Func<Vector2, bool>? Test { get; set; }

    public static bool At(Vector2 screenPosition) =>
        Gui.Catches(screenPosition) || Test?.Invoke(screenPosition) == true;
}
