/*
 * Reads the input devices once per SendEvents and turns them into UI events. Mouse and fingers go
 * through one Pointer per id, which finds its own targets, while moves, submit and cancel go to
 * the selected object. Selected is read anew for each event, so a click that changes the selection
 * decides who gets a submit in the same frame. The static list of enabled systems is shared, and
 * its first entry is Current.
 */
namespace Quillmere.UI;

/// <summary>
/// Sends the mouse, fingers, keys and pad to the UI as <see cref="UIEvents"/>, at the start of each frame, and keeps
/// the selection. Without an enabled one the UI is drawn but does not answer; of several, the oldest does the work.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>
    /// In seconds. A direction held down steps at once, again after 0.5, then about every 0.1: at
    /// 0, 0.5, 0.6, 0.7.
    /// </summary>
    private const float FirstRepeat = 0.5f;
    private const float LaterRepeats = 0.1f;

    private static readonly List<EventSystem> s_enabled = [];

    /// <summary>How many pixels a press must move to become a drag.</summary>
    public float DragThreshold = 10f;

    /// <summary>
    /// Pointers are kept after a finger lifts and used again for the next one with that index.
    /// </summary>
    private readonly Dictionary<int, Pointer> _pointers = [];
    private readonly MoveData _move = new();
    private readonly EventData _data = new();
    private Deadline _nextMove;

    /// <summary>
    /// The list is in order of enabling, so a system that is switched off and on again goes to the
    /// back.
    /// </summary>
    public static EventSystem? Current => s_enabled.Count > 0 ? s_enabled[0] : null;

    /// <summary>
    /// Reads as null once the object is no longer alive, so callers need not check.
    /// </summary>
    public StageObject? Selected { get => field.IsAlive() ? field : null; private set; }

    public void Select(StageObject? target)
    {
        StageObject? former = Selected;
        if (target == former) return;
        // Set before the events go out, so a handler sees the new selection. If the deselect
        // handler selects something else, that nested call wins and the check below drops the
        // outdated Select.
        Selected = target;
        UIEvents.Deselect.Send(former, _data);
        if (Selected == target) UIEvents.Select.Send(target, _data);
    }

    internal void SendEvents()
    {
        UIEvents.UpdateSelected.Send(Selected, _data);
        SendPointerEvents();
        SendMove();
        if (Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.JoystickButton0))
        {
            UIEvents.Submit.Send(Selected, _data);
        }

        if (Keyboard.WasPressed(Key.Escape) || Keyboard.WasPressed(Key.JoystickButton1))
        {
            UIEvents.Cancel.Send(Selected, _data);
        }
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        OverUI.Test = static position => Current is not null && UIRaycast.Front(position) is not null;
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        // Ends presses and drags as cancelled, so handlers get their up, end of drag and exit, but
        // no click or drop.
        foreach (Pointer pointer in _pointers.Values)
        {
            pointer.Release(isCancelled: true);
            pointer.Hover(null);
        }
    }

    /// <summary>
    /// Opposite keys held together cancel out, and keys and axes add up.
    /// </summary>
    private static float Pull(Key more, Key less, PadAxis cross, PadAxis stick) =>
        (Keyboard.IsHeld(more) ? 1f : 0f) - (Keyboard.IsHeld(less) ? 1f : 0f) + Axes.Get(cross) + Axes.Get(stick);

    private Pointer PointerOf(int id)
    {
        if (_pointers.TryGetValue(id, out Pointer? pointer)) return pointer;
        return _pointers[id] = new Pointer(this) { Data = { Id = id } };
    }

    private void SendPointerEvents()
    {
        if (Mouse.IsPresent)
        {
            Pointer mouse = PointerOf(Finger.MouseIndex);
            mouse.MoveTo(Mouse.Position, Mouse.Delta);
            mouse.Scroll(Mouse.Wheel);
        }

        foreach (Finger finger in Fingers.All)
        {
            Pointer pointer = PointerOf(finger.Index);
            // The mouse was moved above; moving it again would send its drag twice.
            if (!finger.IsMouse) pointer.MoveTo(finger.Position, finger.Delta);
            if (finger.WasPressed) pointer.Press();
            if (!finger.WasReleased) continue;
            // Must precede Hover(null), because Release compares the object under the pointer with
            // the pressed one to decide on a click.
            pointer.Release(finger.WasCancelled);
            if (!finger.IsMouse) pointer.Hover(null);
        }
    }

    private void SendMove()
    {
        float x = Pull(Key.Right, Key.Left, PadAxis.DirH, PadAxis.LH);
        float y = Pull(Key.Up, Key.Down, PadAxis.DirV, PadAxis.LV);
        // The pull must be at least 0.6 long, as 0.36 is its square. (0.5, 0.3) gives 0.34 and no
        // move; (0.5, 0.4) gives 0.41 and a step right. A tie goes to the vertical.
        Vector2 direction = x * x + y * y < 0.36f ? Vector2.Zero
            : MathF.Abs(x) > MathF.Abs(y) ? new(MathF.Sign(x), 0f)
            : new(0f, MathF.Sign(y));
        // Letting go stores a zero direction, so pressing the same way again is no repeat and
        // steps at once.
        bool isRepeat = direction == _move.Direction;
        _move.Direction = direction;
        if (direction == Vector2.Zero || (isRepeat && !_nextMove.HasPassed)) return;

        _nextMove = Deadline.In(isRepeat ? LaterRepeats : FirstRepeat, unscaled: true);
        UIEvents.Move.Send(Selected, _move);
    }
}
