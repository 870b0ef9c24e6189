namespace MainGame;

/// <summary>A button that reports press, release, exit and click, and a long press that repeats.</summary>
public class PointEventButton : Component,
    IHandlesPointerEnter, IHandlesPointerDown, IHandlesPointerUp, IHandlesPointerExit, IHandlesPointerClick
{
    public bool interactable = true;

    /// <summary>Whether holding it makes a long press at all.</summary>
    public bool longPressTriggered;

    /// <summary>The seconds until a long press starts, and between its repeats.</summary>
    public float longPressinterval = 0.5f;

    private float downTime;
    private float lastIsDownTime;
    private bool isPointDown;
    private bool isLongPressState;

    [Stored("m_OnPointerDown")] public ButtonEvent onPointerDown { get; set; } = new();
    [Stored("m_OnPointerUp")] public ButtonEvent onPointerUp { get; set; } = new();
    [Stored("m_OnLongPressStart")] public ButtonLongPressEvent onLongPressStart { get; set; } = new();
    [Stored("m_OnLongPressEnd")] public ButtonLongPressEvent onLongPressEnd { get; set; } = new();
    [Stored("m_OnLongPress")] public ButtonRepeatEvent onLongPress { get; set; } = new();
    [Stored("m_OnPointerExit")] public ButtonEvent onPointerExit { get; set; } = new();
    [Stored("m_OnPointClick")] public ButtonEvent onPointerClick { get; set; } = new();

    /// <summary>Forgets the press without raising anything.</summary>
    public void ResetState() => (isPointDown, isLongPressState, lastIsDownTime) = (false, false, 0f);

    public virtual void OnPointerEnter(PointerData data)
    {
    }

    public virtual void OnPointerDown(PointerData data)
    {
        if (!interactable) return;
        downTime = lastIsDownTime = Time.Now;
        isPointDown = true;
        onPointerDown.Invoke(data);
    }

    public virtual void OnPointerUp(PointerData data)
    {
        if (isLongPressState) onLongPressEnd.Invoke();
        else if (isPointDown) onPointerUp.Invoke(data);
        ResetState();
    }

    public virtual void OnPointerExit(PointerData data)
    {
        onPointerExit.Invoke(data);
        ResetState();
    }

    public virtual void OnPointerClick(PointerData data)
    {
        if (interactable) onPointerClick.Invoke(data);
    }

    protected override void Update()
    {
        if (!interactable || !longPressTriggered || !isPointDown) return;
        if (Time.Now - lastIsDownTime <= longPressinterval) return;
        lastIsDownTime = Time.Now;
        if (isLongPressState)
        {
            onLongPress.Invoke(Time.Now - downTime);
            return;
        }

        KRLoger.Log("长按");
        isLongPressState = true;
        onLongPressStart.Invoke();
    }

    // Hidden while held, it would miss the release and go on repeating when it is shown again.
    protected override void OnDisable() => ResetState();
}
