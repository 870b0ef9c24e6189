namespace Quillmere.Text;

/// <summary>The controls of the <see cref="Gui"/>.</summary>
public enum GuiControlKind
{
    Label,
    Button,
    ScrollBar,
    TextField,
}

/// <summary>What the pointer is doing to a control.</summary>
public enum GuiControlState
{
    Idle,
    Hovered,
    Pressed,
}

/// <summary>One control as a pass of the <see cref="Gui"/> showed it. Only a scroll bar has a thumb.</summary>
public readonly record struct GuiControl(
    GuiControlKind Kind, Rect Area, string Text, GuiStyle Style, GuiControlState State = default, Rect Thumb = default);
