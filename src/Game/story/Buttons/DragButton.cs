namespace MainGame;

/// <summary>A button in a scroll view. It hands drags on to the view, and a drag is no click.</summary>
public class DragButton : Button, IHandlesDrag, IHandlesBeginDrag, IHandlesEndDrag
{
    private ScrollView? scrollRect;
    private bool isDraging;

    public override void OnPointerClick(PointerData data)
    {
        if (!isDraging) base.OnPointerClick(data);
    }

    public virtual void OnDrag(PointerData data) => UIEvents.Drag.Send(scrollRect?.Owner, data);

    public virtual void OnBeginDrag(PointerData data)
    {
        isDraging = true;
        UIEvents.BeginDrag.Send(scrollRect?.Owner, data);
    }

    public virtual void OnEndDrag(PointerData data)
    {
        isDraging = false;
        UIEvents.EndDrag.Send(scrollRect?.Owner, data);
    }

    protected override void Awake() => scrollRect = Transform.Parent?.Owner.GetComponentInParent<ScrollView>();
}
