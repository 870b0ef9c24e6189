namespace Quillmere.Input;

/// <summary>A button of the mouse.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The mouse as it is in this frame. Its left button is also one of the <see cref="Fingers"/>.</summary>
public static class Mouse
{
    private static ButtonSet s_buttons;

    public static Vector2 Position { get; private set; }

    /// <summary>How far it moved since the last frame.</summary>
    public static Vector2 Delta { get; private set; }

    /// <summary>Notches turned since the last frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; internal set; }

    /// <summary>False until the mouse has reported where it is.</summary>
    public static bool IsPresent { get; private set; }

    public static bool WasAnyPressed => s_buttons.WasAnyPressed;

    public static bool IsHeld(MouseButton button = MouseButton.Left) => s_buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button = MouseButton.Left) => s_buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button = MouseButton.Left) => s_buttons.WasReleased((int)button);

    internal static void BeginFrame()
    {
        s_buttons.BeginFrame();
        Delta = Wheel = Vector2.Zero;
    }

    internal static bool TryMove(Vector2 position)
    {
        if (s_buttons.HasChanged) return position == Position;
        if (IsPresent) Delta += position - Position;
        (Position, IsPresent) = (position, true);
        return Fingers.TryMove(Finger.MouseId, position);
    }

    internal static bool TrySet(MouseButton button, bool isDown)
    {
        if (isDown == IsHeld(button)) return true;
        if (!s_buttons.TrySet((int)button, isDown)) return false;
        if (button != MouseButton.Left) return true;
        if (isDown) Fingers.Press(Finger.MouseId, Position);
        else Fingers.Lift(Finger.MouseId);
        return true;
    }

    internal static void ReleaseAll() => s_buttons.ReleaseAll();
}
