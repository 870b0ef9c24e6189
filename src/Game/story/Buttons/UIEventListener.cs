/*
 * Passes the UI events of one object to delegate fields, so that code can react without a
 * component class of its own. Get finds or adds the listener, callers attach to its fields, and
 * Relay picks the field that matches the kind of each event. Callers of Get for the same object
 * share one listener, and the fields are plain delegates: attach with +=, as Dragable does,
 * because = drops the callbacks of others.
 */
namespace Quillmere.Story;

/// <summary>Turns each UI event of its object into a plain callback, which gets the object and the data.</summary>
public class UIEventListener : EventRelay
{
    public Action<StageObject, PointerData>? onPointerClick;
    public Action<StageObject, PointerData>? onPointerEnter;
    public Action<StageObject, PointerData>? onPointerExit;
    public Action<StageObject, PointerData>? onPointerDown;
    public Action<StageObject, PointerData>? onPointerUp;
    public Action<StageObject, PointerData>? onBeginDrag;
    public Action<StageObject, PointerData>? onDrag;
    public Action<StageObject, PointerData>? onDrop;
    public Action<StageObject, PointerData>? onEndDrag;
    public Action<StageObject, PointerData>? onInitializePotentialDrag;
    public Action<StageObject, PointerData>? onScroll;
    public Action<StageObject, EventData>? onSelect;
    public Action<StageObject, EventData>? onDeselect;
    public Action<StageObject, EventData>? onUpdateSelected;
    public Action<StageObject, EventData>? onSubmit;
    public Action<StageObject, EventData>? onCancel;
    public Action<StageObject, MoveData>? onMove;

    /// <summary>The object's listener, added if it has none.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(target))]
    public static UIEventListener? Get(StageObject? target)
    {
        // Reusing a listener that is already there keeps the callbacks attached to it earlier.
        if (target.IsAlive()) return target.GetOrAddComponent<UIEventListener>();
        KRLoger.LogError("获取UIEventListener失败，目标对象为空.");
        return null;
    }

    protected override void Relay(UIEventKind kind, EventData data)
    {
        // The base relay runs first, so the callbacks here come after whatever it does with the
        // event.
        base.Relay(kind, data);
        if (data is PointerData pointer) PointerCallback(kind)?.Invoke(Owner, pointer);
        if (data is MoveData move && kind == UIEventKind.Move) onMove?.Invoke(Owner, move);
        // Needs no check of the data's type, since these callbacks take plain EventData. Pointer
        // kinds and Move find no match in the lookup, so they are not reported a second time.
        SelectionCallback(kind)?.Invoke(Owner, data);
    }

    /// <summary>
    /// Reads the field anew for each event, so callbacks may be attached or removed at any time.
    /// Null means that the kind is not a pointer kind or that nobody listens, and Relay skips both.
    /// </summary>
    private Action<StageObject, PointerData>? PointerCallback(UIEventKind kind) => kind switch
    {
        UIEventKind.PointerClick => onPointerClick,
        UIEventKind.PointerEnter => onPointerEnter,
        UIEventKind.PointerExit => onPointerExit,
        UIEventKind.PointerDown => onPointerDown,
        UIEventKind.PointerUp => onPointerUp,
        UIEventKind.BeginDrag => onBeginDrag,
        UIEventKind.Drag => onDrag,
        UIEventKind.Drop => onDrop,
        UIEventKind.EndDrag => onEndDrag,
        UIEventKind.InitializePotentialDrag => onInitializePotentialDrag,
        UIEventKind.Scroll => onScroll,
        _ => null,
    };

    /// <summary>
    /// A kind added here must not also be in PointerCallback, or one event with pointer data would
    /// raise two callbacks.
    /// </summary>
    private Action<StageObject, EventData>? SelectionCallback(UIEventKind kind) => kind switch
    {
        UIEventKind.Select => onSelect,
        UIEventKind.Deselect => onDeselect,
        UIEventKind.UpdateSelected => onUpdateSelected,
        UIEventKind.Submit => onSubmit,
        UIEventKind.Cancel => onCancel,
        _ => null,
    };
}
