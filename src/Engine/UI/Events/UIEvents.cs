/*
 * Ties each UI event to the handler interface that marks its receivers and to the method called on
 * them. The search for a handler and the sending are in UIEvent; these fields only supply the two
 * parts that differ. They hold nothing about a particular send, so a handler may send another
 * event, or the same one, from within its call.
 */
namespace Quillmere.UI;

/// <summary>The seventeen events of the UI. The event system sends them, and so may anyone who passes one on.</summary>
public static class UIEvents
{
    /// <summary>
    /// The interface decides which objects are found and the lambda what is called on them, so both
    /// must belong to the same event.
    /// </summary>
    [Lasting]
    public static readonly UIEvent<PointerData>
        PointerEnter = Pointer<IHandlesPointerEnter>((to, data) => to.OnPointerEnter(data)),
        PointerExit = Pointer<IHandlesPointerExit>((to, data) => to.OnPointerExit(data)),
        PointerDown = Pointer<IHandlesPointerDown>((to, data) => to.OnPointerDown(data)),
        PointerUp = Pointer<IHandlesPointerUp>((to, data) => to.OnPointerUp(data)),
        PointerClick = Pointer<IHandlesPointerClick>((to, data) => to.OnPointerClick(data)),
        InitializePotentialDrag = Pointer<IHandlesPotentialDrag>((to, data) => to.OnInitializePotentialDrag(data)),
        BeginDrag = Pointer<IHandlesBeginDrag>((to, data) => to.OnBeginDrag(data)),
        Drag = Pointer<IHandlesDrag>((to, data) => to.OnDrag(data)),
        EndDrag = Pointer<IHandlesEndDrag>((to, data) => to.OnEndDrag(data)),
        Drop = Pointer<IHandlesDrop>((to, data) => to.OnDrop(data)),
        Scroll = Pointer<IHandlesScroll>((to, data) => to.OnScroll(data));

    /// <summary>
    /// The event system sends these straight to one object, without searching its ancestors for a
    /// handler.
    /// </summary>
    [Lasting]
    public static readonly UIEvent<EventData>
        Select = Plain<IHandlesSelect>((to, data) => to.OnSelect(data)),
        Deselect = Plain<IHandlesDeselect>((to, data) => to.OnDeselect(data)),
        UpdateSelected = Plain<IHandlesUpdateSelected>((to, data) => to.OnUpdateSelected(data)),
        Submit = Plain<IHandlesSubmit>((to, data) => to.OnSubmit(data)),
        Cancel = Plain<IHandlesCancel>((to, data) => to.OnCancel(data));

    /// <summary>
    /// Built directly, as it is the one event with MoveData.
    /// </summary>
    [Lasting]
    public static readonly UIEvent<MoveData> Move = new UIEvent<IHandlesMove, MoveData>((to, data) => to.OnMove(data));

    /// <summary>
    /// Fixes the data type, so that a field names just its handler interface; C# cannot infer only
    /// some of the type arguments.
    /// </summary>
    private static UIEvent<T, PointerData> Pointer<T>(Action<T, PointerData> deliver) where T : class => new(deliver);

    private static UIEvent<T, EventData> Plain<T>(Action<T, EventData> deliver) where T : class => new(deliver);
}
