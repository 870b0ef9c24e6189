namespace MainGame;

/// <summary>A button in a scroll view. It hands drags on to the view, and a drag is no click.</summary>
public class DragButton : Button, IHandlesDrag, IHandlesBeginDrag, IHandlesEndDrag
{
    private ScrollView? scrollRect;
    private PointerData? drag;

    private bool isDraging => drag is not null;

    public override void OnPointerClick(PointerData data)
    {
        if (!isDraging) base.OnPointerClick(data);
    }

    public virtual void OnDrag(PointerData data) => UIEvents.Drag.Send(scrollRect?.Owner, data);

    public virtual void OnBeginDrag(PointerData data)
    {
        drag = data;
        UIEvents.BeginDrag.Send(scrollRect?.Owner, data);
    }

    public virtual void OnEndDrag(PointerData data)
    {
        drag = null;
        UIEvents.EndDrag.Send(scrollRect?.Owner, data);
    }

    protected override void Awake() => scrollRect = Transform.Parent?.Owner.GetComponentInParent<ScrollView>();

    // Hidden in mid-drag, it would miss the end: the view would stay held, and the next click be lost.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (drag is not null) OnEndDrag(drag);
    }
}
