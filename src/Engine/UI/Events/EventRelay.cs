/*
 * Turns the calls of the UI's handler interfaces into one call of Relay, which invokes the entries
 * listening for that kind. Since the relay handles every kind, UIEvent.FindHandler stops at its
 * object while it is enabled, and handlers further up are not found. Enter and exit are different:
 * Pointer.Hover sends them to each ancestor itself, without a search. A subclass can override
 * Relay to see or hold back all events at one point.
 */
namespace Quillmere.UI;

/// <summary>The <see cref="UIEvents"/> by name, for a scene to listen to.</summary>
public enum UIEventKind
{
    /// <summary>
    /// Each kind needs its handler interface and a forwarding method in EventRelay; without them,
    /// entries for it are not called.
    /// </summary>
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    InitializePotentialDrag, BeginDrag, Drag, EndDrag, Drop, Scroll,
    Select, Deselect, UpdateSelected, Move, Submit, Cancel,
}

/// <summary>Takes every UI event, so none reaches the objects above, and relays it to stored listeners.</summary>
public class EventRelay : Component,
    IHandlesPointerEnter, IHandlesPointerExit, IHandlesPointerDown, IHandlesPointerUp, IHandlesPointerClick,
    IHandlesPotentialDrag, IHandlesBeginDrag, IHandlesDrag, IHandlesEndDrag, IHandlesDrop, IHandlesScroll,
    IHandlesSelect, IHandlesDeselect, IHandlesUpdateSelected, IHandlesMove, IHandlesSubmit, IHandlesCancel
{
    /// <summary>
    /// Several entries may name the same kind; they are invoked in list order.
    /// </summary>
    public List<Entry> Entries = [];

    public void OnPointerEnter(PointerData data) => Relay(UIEventKind.PointerEnter, data);
    public void OnPointerExit(PointerData data) => Relay(UIEventKind.PointerExit, data);
    /// <summary>
    /// Handling drags makes this object the Dragged one for a press on it, so a draggable object
    /// above, such as a list, doesn't get that drag.
    /// </summary>
    public void OnDrag(PointerData data) => Relay(UIEventKind.Drag, data);
    public void OnDrop(PointerData data) => Relay(UIEventKind.Drop, data);
    public void OnPointerDown(PointerData data) => Relay(UIEventKind.PointerDown, data);
    public void OnPointerUp(PointerData data) => Relay(UIEventKind.PointerUp, data);
    public void OnPointerClick(PointerData data) => Relay(UIEventKind.PointerClick, data);
    public void OnSelect(EventData data) => Relay(UIEventKind.Select, data);
    public void OnDeselect(EventData data) => Relay(UIEventKind.Deselect, data);
    public void OnScroll(PointerData data) => Relay(UIEventKind.Scroll, data);
    public void OnMove(MoveData data) => Relay(UIEventKind.Move, data);
    /// <summary>
    /// Arrives every frame while this object is selected, so its listeners run that often.
    /// </summary>
    public void OnUpdateSelected(EventData data) => Relay(UIEventKind.UpdateSelected, data);
    public void OnInitializePotentialDrag(PointerData data) => Relay(UIEventKind.InitializePotentialDrag, data);
    public void OnBeginDrag(PointerData data) => Relay(UIEventKind.BeginDrag, data);
    public void OnEndDrag(PointerData data) => Relay(UIEventKind.EndDrag, data);
    public void OnSubmit(EventData data) => Relay(UIEventKind.Submit, data);
    public void OnCancel(EventData data) => Relay(UIEventKind.Cancel, data);

    /// <summary>Every event passes through here.</summary>
    protected virtual void Relay(UIEventKind kind, EventData data)
    {
        // Counts by index, so a listener may add an entry during the loop, and it is reached in
        // the same pass.
        for (int i = 0; i < Entries.Count; i++)
        {
            // An exception from a listener ends the loop; UIEvent.Send logs it.
            if (Entries[i].On == kind) Entries[i].Invoke(data);
        }
    }

    /// <summary>The listeners of one kind of event.</summary>
    public sealed class Entry : StoredEvent<EventData>
    {
        /// <summary>
        /// A new entry listens for PointerEnter, the first kind, until this is set.
        /// </summary>
        public UIEventKind On;
    }
}
