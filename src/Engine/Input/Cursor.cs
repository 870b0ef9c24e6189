namespace Quillmere.Input;

/// <summary>How the mouse cursor is to look. The host shows it so after each frame.</summary>
public static class Cursor
{
    public static bool IsVisible { get; set; } = true;
}
