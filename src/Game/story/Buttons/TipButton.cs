/*
 * Extends the button with four events that a scene or other code, such as TipButtonEffect, can
 * listen to. Each override invokes its event before the base method, so listeners run ahead of the
 * button's own reaction. No override checks the button's state before it invokes the event.
 */
using Quillmere.Story;

namespace MainGame;

/// <summary>A button that also reports when the pointer enters, leaves, presses and releases it.</summary>
public class TipButton : Button
{
    public PointerEventDataEvent EnterEvent = new();
    public PointerEventDataEvent ExitEvent = new();
    public PointerEventDataEvent PointDownEvent = new();
    public PointerEventDataEvent PointUpEvent = new();

    public override void OnPointerDown(PointerData data)
    {
        PointDownEvent.Invoke(data);
        base.OnPointerDown(data);
    }

    public override void OnPointerUp(PointerData data)
    {
        PointUpEvent.Invoke(data);
        base.OnPointerUp(data);
    }

    public override void OnPointerEnter(PointerData data)
    {
        EnterEvent.Invoke(data);
        base.OnPointerEnter(data);
    }

    public override void OnPointerExit(PointerData data)
    {
        ExitEvent.Invoke(data);
        base.OnPointerExit(data);
    }
}
