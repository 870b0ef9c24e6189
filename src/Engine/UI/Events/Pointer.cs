namespace Quillmere.UI;

/// <summary>Turns the moves, presses and releases of the mouse or of one finger into UI events.</summary>
internal sealed class Pointer(EventSystem system)
{
    private readonly List<StageObject> _entered = [];
    private StageObject? _pressed;
    private StageObject? _clickable;

    public PointerData Data { get; } = new();

    public void MoveTo(Vector2 position, Vector2 delta)
    {
        (Data.Position, Data.Delta) = (position, delta);
        Hover(UIRaycast.Front(position)?.Owner);
        if (delta == Vector2.Zero || !Data.Dragged.IsAlive()) return;
        if (!Data.IsDragging && Vector2.Distance(position, Data.PressPosition) >= system.DragThreshold) BeginDrag();
        if (Data.IsDragging) UIEvents.Drag.Send(Data.Dragged, Data);
    }

    public void Press()
    {
        StageObject? hit = Data.Hit;
        Data.PressPosition = Data.Position;
        if (UIEvents.Select.FindHandler(hit) != system.Selected) system.Select(null);

        _clickable = UIEvents.PointerClick.FindHandler(hit);
        _pressed = UIEvents.PointerDown.FindHandler(hit) ?? _clickable;
        UIEvents.PointerDown.Send(_pressed, Data);
        Data.Dragged = UIEvents.Drag.FindHandler(hit);
        UIEvents.InitializePotentialDrag.Send(Data.Dragged, Data);
    }

    public void Release(bool isCancelled)
    {
        // Let go first: a handler that switches the event system off has this pointer released again.
        (StageObject? pressed, StageObject? clickable) = (_pressed, _clickable);
        _pressed = _clickable = null;
        UIEvents.PointerUp.Send(pressed, Data);
        if (!isCancelled)
        {
            if (UIEvents.PointerClick.FindHandler(Data.Hit) == clickable) UIEvents.PointerClick.Send(clickable, Data);
            if (Data.IsDragging) UIEvents.Drop.Send(UIEvents.Drop.FindHandler(Data.Hit), Data);
        }

        if (Data.IsDragging)
        {
            Data.IsDragging = false;
            UIEvents.EndDrag.Send(Data.Dragged, Data);
        }

        Data.Dragged = null;
    }

    public void Scroll(Vector2 notches)
    {
        Data.Wheel = notches;
        if (notches != Vector2.Zero) UIEvents.Scroll.Send(UIEvents.Scroll.FindHandler(Data.Hit), Data);
    }

    /// <summary>The pointer is over the object that it hits, and over all of that object's ancestors.</summary>
    public void Hover(StageObject? hit)
    {
        if (hit == Data.Hit) return;
        Data.Hit = hit;
        using var former = new ScratchList<StageObject>();
        former.Items.AddRange(_entered);
        _entered.Clear();
        for (Transform? node = hit?.Transform; node is not null; node = node.Parent) _entered.Add(node.Owner);

        foreach (StageObject left in former.Items)
        {
            if (!_entered.Contains(left)) UIEvents.PointerExit.Send(left, Data);
        }

        for (int i = 0; i < _entered.Count; i++)
        {
            if (!former.Items.Contains(_entered[i])) UIEvents.PointerEnter.Send(_entered[i], Data);
        }
    }

    private void BeginDrag()
    {
        // A button in a list lets go once the list starts to scroll.
        if (_pressed != Data.Dragged)
        {
            UIEvents.PointerUp.Send(_pressed, Data);
            _pressed = _clickable = null;
        }

        Data.IsDragging = true;
        UIEvents.BeginDrag.Send(Data.Dragged, Data);
    }
}
