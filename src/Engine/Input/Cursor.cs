namespace Quillmere.Input;

/// <summary>How the mouse cursor is to look. The host shows it so after each frame.</summary>
public static class Cursor
{
    public static bool IsVisible { get; set; } = true;

    /// <summary>Null is the system's own arrow.</summary>
    public static Picture? Picture { get; private set; }

    /// <summary>The pixel that points, from the picture's top left.</summary>
    public static Vector2 Hotspot { get; private set; }

    public static void Set(Picture? picture, Vector2 hotspot) => (Picture, Hotspot) = (picture, hotspot);
}
