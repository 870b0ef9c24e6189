namespace Quillmere.UI;

/// <summary>
/// Something to operate with the pointer, the keys or the pad. It shows its state as the tint of a graphic, and hands
/// the selection on to the nearest control in the direction that is pressed.
/// </summary>
public abstract class Control : UIComponent, IHandlesPointerEnter, IHandlesPointerExit, IHandlesPointerDown,
    IHandlesPointerUp, IHandlesSelect, IHandlesMove
{
    private static readonly LiveList<Control> s_enabled = [];

    public bool IsInteractable = true;

    /// <summary>What is tinted; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic;

    public Color NormalTint = new(0.94f, 0.94f, 0.94f);
    public Color HighlightedTint = Color.White;
    public Color PressedTint = new(0.76f, 0.76f, 0.76f);
    public Color DisabledTint = new(0.76f, 0.76f, 0.76f, 0.5f);
    public float FadeSeconds = 0.1f;

    private bool _isHovered;
    private bool _isPressed;

    /// <summary>It is enabled and interactable, and no canvas group above it says otherwise.</summary>
    public bool CanInteract => IsActiveAndEnabled && IsInteractable && CanvasGroup.AllowsInteraction(Transform);

    private Color StateTint =>
        !CanInteract ? DisabledTint
        : _isPressed ? PressedTint
        : _isHovered || EventSystem.Current?.Selected == Owner ? HighlightedTint
        : NormalTint;

    public void Select() => EventSystem.Current?.Select(Owner);

    public virtual void OnPointerDown(PointerData data)
    {
        _isPressed = true;
        if (CanInteract) Select();
    }

    public virtual void OnPointerUp(PointerData data) => _isPressed = false;

    public virtual void OnPointerEnter(PointerData data) => _isHovered = true;

    public virtual void OnPointerExit(PointerData data) => _isHovered = false;

    public virtual void OnSelect(EventData data) => TargetGraphic?.Tint = StateTint;

    public virtual void OnMove(MoveData data)
    {
        (Control? best, float bestScore) = (null, 0f);
        foreach (Control other in s_enabled)
        {
            if (other == this || !other.CanInteract) continue;
            Vector2 offset = other.Rect.WorldBounds.Center - Rect.WorldBounds.Center;
            float score = Vector2.Dot(data.Direction, offset) / offset.LengthSquared();
            if (score > bestScore) (best, bestScore) = (other, score);
        }

        best?.Select();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        TargetGraphic?.Tint = StateTint;
    }

    protected override void Update()
    {
        if (TargetGraphic is null) return;

        // All but a fiftieth of the way in the fade's time, whatever the frame rate.
        float step = FadeSeconds > 0f ? 1f - MathF.Exp(-4f * Time.UnscaledDelta / FadeSeconds) : 1f;
        TargetGraphic.Tint = Color.Lerp(TargetGraphic.Tint, StateTint, step);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        _isHovered = _isPressed = false;
        TargetGraphic?.Tint = Color.White;
    }
}
