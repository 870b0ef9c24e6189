using System.Runtime.InteropServices;
using Callback = Quillmere.Scenes.Component.Callback;

namespace Quillmere.Text;

/// <summary>
/// Controls for developer tools, drawn over everything. A component calls them in each <c>OnGUI</c>, and they answer
/// at once. Unlike elsewhere, pixels count from the screen's top left, y down. <see cref="GuiLayout"/> finds places.
/// </summary>
public static class Gui
{
    private const float NarrowestThumb = 12f;

    private static readonly List<GuiControl> s_controls = [];
    private static GuiStyle? s_buttonStyle;
    private static GuiStyle? s_labelStyle;

    // A control is known by its area. The finger that pressed it holds it until it lifts.
    private static (Finger Finger, GuiControl Control)? s_held;

    /// <summary>The style of every button that names none. Changes to it last.</summary>
    public static GuiStyle ButtonStyle => s_buttonStyle ??=
        new GuiStyle { HasBackground = true, Alignment = TextAlignment.MiddleCenter };

    public static GuiStyle LabelStyle => s_labelStyle ??= new GuiStyle { Wraps = true };

    /// <summary>What the latest pass showed, back to front.</summary>
    public static ReadOnlySpan<GuiControl> Controls => CollectionsMarshal.AsSpan(s_controls);

    public static void Label(Rect area, string? text, GuiStyle? style = null) =>
        s_controls.Add(new GuiControl(GuiControlKind.Label, area, text ?? "", style ?? LabelStyle));

    /// <summary>True in the frame in which the finger that pressed it lifts on it.</summary>
    public static bool Button(Rect area, string text, GuiStyle? style = null)
    {
        Finger? finger = HolderOf(area);
        bool isPressed = finger is not null && area.Contains(Flip(finger.Position));
        GuiControlState state = StateOf(area, isPressed);
        s_controls.Add(new GuiControl(GuiControlKind.Button, area, text, style ?? ButtonStyle, state));
        return isPressed && finger is { WasReleased: true, WasCancelled: false };
    }

    /// <summary>A horizontal bar. Returns the very value that it was given, unless it is dragged.</summary>
    /// <param name="thumb">The thumb's width, as a part of the range.</param>
    public static float ScrollBar(Rect area, float value, float thumb, float min, float max)
    {
        float width = Scalar.Clamp(area.Width * thumb / MathF.Abs(max - min), NarrowestThumb, area.Width);
        float travel = area.Width - width;
        Finger? finger = HolderOf(area);
        if (finger is not null && s_held is { Control.Thumb: var grabbed })
        {
            // A thumb that is taken hold of moves with the finger; a press beside it brings it there.
            bool isGrabbed = grabbed.Contains(Flip(finger.StartPosition));
            float left = finger.Position.X - (isGrabbed ? finger.StartPosition.X - grabbed.X : width / 2f);
            float dragged = Scalar.Lerp(min, max, Scalar.InverseLerp(area.X, area.X + travel, left));
            if (!isGrabbed || finger.Delta != Vector2.Zero) value = dragged;
        }

        Rect thumbArea = area with { X = area.X + travel * Scalar.InverseLerp(min, max, value), Width = width };
        GuiControlState state = StateOf(area, isPressed: finger is not null);
        s_controls.Add(new GuiControl(GuiControlKind.ScrollBar, area, "", ButtonStyle, state, thumbArea));
        return value;
    }

    /// <summary>A line that takes what is typed for as long as it is shown. Returns the text as edited.</summary>
    public static string TextField(Rect area, string text, GuiStyle? style = null)
    {
        if (Keyboard.WasPressed(Key.Backspace) && text is [.., var last])
        {
            text = text[..Math.Max(text.Length - (char.IsLowSurrogate(last) ? 2 : 1), 0)];
        }

        text += Keyboard.TypedText;
        s_controls.Add(new GuiControl(GuiControlKind.TextField, area, text, style ?? LabelStyle));
        return text;
    }

    /// <summary>The screen position of the first button with a caption, which may stand between tags.</summary>
    public static Vector2? FindButton(string caption)
    {
        foreach ((GuiControlKind kind, Rect area, string text, _, _, _) in Controls)
        {
            if (kind == GuiControlKind.Button && TerminalLog.StripTags(text) == caption) return Flip(area.Center);
        }

        return null;
    }

    /// <summary>Turns a screen position into one of the GUI, and back.</summary>
    public static Vector2 Flip(Vector2 position) => new(position.X, Screen.Height - position.Y);

    internal static bool Catches(Vector2 screenPosition) => ForemostAt(screenPosition) is not null;

    internal static void RunPass()
    {
        if (s_held is null) TakeNewPress();
        s_controls.Clear();
        GuiLayout.Reset();
        Callbacks.Run(Callback.OnGUI);
        if (s_held is { Finger.WasReleased: true }) s_held = null;
    }

    /// <summary>A press goes to what the player saw there: the foremost control of the pass before.</summary>
    private static void TakeNewPress()
    {
        foreach (Finger finger in Fingers.All)
        {
            if (finger.WasPressed && ForemostAt(finger.StartPosition) is { } control) s_held = (finger, control);
        }
    }

    private static GuiControl? ForemostAt(Vector2 screenPosition)
    {
        Vector2 point = Flip(screenPosition);
        for (int i = Controls.Length - 1; i >= 0; i--)
        {
            if (Controls[i].Kind != GuiControlKind.Label && Controls[i].Area.Contains(point)) return Controls[i];
        }

        return null;
    }

    private static Finger? HolderOf(Rect area) => s_held?.Control.Area == area ? s_held.Value.Finger : null;

    private static GuiControlState StateOf(Rect area, bool isPressed) =>
        isPressed ? GuiControlState.Pressed
        : Mouse.IsPresent && area.Contains(Flip(Mouse.Position)) ? GuiControlState.Hovered
        : GuiControlState.Idle;
}
