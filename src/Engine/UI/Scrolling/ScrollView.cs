namespace Quillmere.UI;

/// <summary>
/// Lets the player drag, flick or wheel a large rectangle about inside its parent, the viewport. Give the viewport a
/// <see cref="Mask"/> to hide the rest.
/// </summary>
public class ScrollView : UIComponent,
    IHandlesPotentialDrag, IHandlesBeginDrag, IHandlesDrag, IHandlesEndDrag, IHandlesScroll
{
    private const float SpringSeconds = 0.1f;

    public UIRect Content = null!;
    public bool Horizontal = true;
    public bool Vertical = true;

    /// <summary>The content can be pulled past its ends, and springs back.</summary>
    public bool IsElastic = true;

    /// <summary>The share of its speed that a flick still has after a second; 0 for no inertia.</summary>
    public float Inertia = 0.135f;

    public float UnitsPerNotch = 60f;

    private int? _draggingPointer;
    private Vector2 _grip;
    private Vector2 _lastPosition;

    /// <summary>Raised late in each frame in which the content moved.</summary>
    public event Action? Scrolled;

    /// <summary>Of the content, in the viewport's units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _draggingPointer is not null;

    public UIRect Viewport => Content.Parent ?? Rect;

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => GetPosition(Axis.Horizontal);
        set => SetPosition(Axis.Horizontal, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalPosition
    {
        get => GetPosition(Axis.Vertical);
        set => SetPosition(Axis.Vertical, value);
    }

    private Vector2 Freedom => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    /// <summary>The anchored positions at which the content covers the viewport, or rests in it by its pivot.</summary>
    private Rect Range
    {
        get
        {
            Rect view = Viewport.Area;
            Vector2 size = Vector2.Max(Content.Size * Content.Transform.LocalScale.XY, view.Size);
            Vector2 anchor = Content.Transform.LocalPosition.XY - Content.AnchoredPosition;
            Vector2 highest = view.Min + size * Content.Pivot - anchor, travel = size - view.Size;
            return new Rect(highest - travel, travel);
        }
    }

    public float GetPosition(Axis axis)
    {
        Layout.ArrangeInvalid();
        float travel = Range.Size.Along(axis);
        return travel > 0.001f ? (Range.Max - Content.AnchoredPosition).Along(axis) / travel : 0f;
    }

    /// <summary>Jumps to a share of the way along an axis, and stops there.</summary>
    public void SetPosition(Axis axis, float position)
    {
        Layout.ArrangeInvalid();
        float place = (Range.Max - Range.Size * position).Along(axis);
        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, place);
        Velocity = Velocity.With(axis, 0f);
    }

    public void OnInitializePotentialDrag(PointerData data)
    {
        if (!IsDragging) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerData data)
    {
        if (IsDragging) return;
        _draggingPointer = data.Id;
        _grip = Content.AnchoredPosition - Viewport.ScreenToLocal(data.Position - data.Delta);
    }

    public void OnDrag(PointerData data)
    {
        if (data.Id != _draggingPointer) return;
        Vector2 wanted = Viewport.ScreenToLocal(data.Position) + _grip, inside = Clamp(wanted), past = wanted - inside;

        // The farther it is pulled past an end the less it gives, and it never leaves the viewport.
        Vector2 room = Vector2.Max(Viewport.Size, Vector2.One);
        MoveTo(IsElastic ? inside + past * room / (Vector2.Abs(past) + 2f * room) : inside);
    }

    public void OnEndDrag(PointerData data)
    {
        if (data.Id == _draggingPointer) _draggingPointer = null;
    }

    public void OnScroll(PointerData data)
    {
        Vector2 notches = Vertical ? new(-data.Wheel.X, -data.Wheel.Y) : new(data.Wheel.Y - data.Wheel.X, 0f);
        Velocity = Vector2.Zero;
        MoveTo(Clamp(Content.AnchoredPosition + notches * UnitsPerNotch));
    }

    /// <summary>Moves the content without scrolling, for when what is in it moves the other way.</summary>
    internal void Shift(Vector2 offset)
    {
        Content.AnchoredPosition += offset;
        _grip += offset;
        _lastPosition += offset;
    }

    protected override void Start()
    {
        if (Content is not null) return;
        Enabled = false;
        throw new InvalidOperationException($"The ScrollView on \"{Transform.Path}\" has no Content.");
    }

    protected override void LateUpdate()
    {
        float seconds = Time.UnscaledDelta;
        if (seconds <= 0f) return;
        if (IsDragging)
        {
            Vector2 speed = (Content.AnchoredPosition - _lastPosition) / seconds;
            Velocity = Vector2.LerpClamped(Velocity, speed, seconds * 20f);
        }
        else
        {
            if (Horizontal) Coast(Axis.Horizontal, seconds);
            if (Vertical) Coast(Axis.Vertical, seconds);
        }

        if (Set(ref _lastPosition, Content.AnchoredPosition)) Scrolled?.Invoke();
    }

    protected override void OnDisable() => (_draggingPointer, Velocity) = (null, Vector2.Zero);

    private Vector2 Clamp(Vector2 position) => Vector2.Clamp(position, Range.Min, Range.Max);

    private void MoveTo(Vector2 position) =>
        Content.AnchoredPosition = Vector2.Lerp(Content.AnchoredPosition, position, Freedom);

    private void Coast(Axis axis, float seconds)
    {
        Rect range = Range;
        float place = Content.AnchoredPosition.Along(axis), speed = Velocity.Along(axis);
        float least = range.Min.Along(axis), most = range.Max.Along(axis), inside = Scalar.Clamp(place, least, most);
        if (IsElastic && place != inside)
        {
            place = Scalar.SmoothDamp(place, inside, ref speed, SpringSeconds, seconds);
            if (MathF.Abs(place - inside) < 0.01f) (place, speed) = (inside, 0f);
        }
        else
        {
            place += speed * (Inertia > 0f ? seconds : 0f);
            speed = MathF.Abs(speed) < 1f ? 0f : speed * MathF.Pow(Inertia, seconds);
            if (!IsElastic && (place < least || place > most)) (place, speed) = (Scalar.Clamp(place, least, most), 0f);
        }

        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, place);
        Velocity = Velocity.With(axis, speed);
    }
}
