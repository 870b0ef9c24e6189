namespace Quillmere.UI;

/// <summary>The <see cref="UIEvents"/> by name, for a scene to listen to.</summary>
public enum UIEventKind
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    InitializePotentialDrag, BeginDrag, Drag, EndDrag, Drop, Scroll,
    Select, Deselect, UpdateSelected, Move, Submit, Cancel,
}

/// <summary>Takes every UI event, so that none reaches the objects above, and relays it to the scene's listeners.</summary>
public class EventRelay : Component,
    IHandlesPointerEnter, IHandlesPointerExit, IHandlesPointerDown, IHandlesPointerUp, IHandlesPointerClick,
    IHandlesPotentialDrag, IHandlesBeginDrag, IHandlesDrag, IHandlesEndDrag, IHandlesDrop, IHandlesScroll,
    IHandlesSelect, IHandlesDeselect, IHandlesUpdateSelected, IHandlesMove, IHandlesSubmit, IHandlesCancel
{
    public List<Entry> Entries = [];

    public virtual void OnPointerEnter(PointerData data) => Relay(UIEventKind.PointerEnter, data);
    public virtual void OnPointerExit(PointerData data) => Relay(UIEventKind.PointerExit, data);
    public virtual void OnDrag(PointerData data) => Relay(UIEventKind.Drag, data);
    public virtual void OnDrop(PointerData data) => Relay(UIEventKind.Drop, data);
    public virtual void OnPointerDown(PointerData data) => Relay(UIEventKind.PointerDown, data);
    public virtual void OnPointerUp(PointerData data) => Relay(UIEventKind.PointerUp, data);
    public virtual void OnPointerClick(PointerData data) => Relay(UIEventKind.PointerClick, data);
    public virtual void OnSelect(EventData data) => Relay(UIEventKind.Select, data);
    public virtual void OnDeselect(EventData data) => Relay(UIEventKind.Deselect, data);
    public virtual void OnScroll(PointerData data) => Relay(UIEventKind.Scroll, data);
    public virtual void OnMove(MoveData data) => Relay(UIEventKind.Move, data);
    public virtual void OnUpdateSelected(EventData data) => Relay(UIEventKind.UpdateSelected, data);
    public virtual void OnInitializePotentialDrag(PointerData data) => Relay(UIEventKind.InitializePotentialDrag, data);
    public virtual void OnBeginDrag(PointerData data) => Relay(UIEventKind.BeginDrag, data);
    public virtual void OnEndDrag(PointerData data) => Relay(UIEventKind.EndDrag, data);
    public virtual void OnSubmit(EventData data) => Relay(UIEventKind.Submit, data);
    public virtual void OnCancel(EventData data) => Relay(UIEventKind.Cancel, data);

    private void Relay(UIEventKind kind, EventData data)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].On == kind) Entries[i].Invoke(data);
        }
    }

    /// <summary>The listeners of one kind of event.</summary>
    public sealed class Entry : StoredEvent<EventData>
    {
        public UIEventKind On;
    }
}
