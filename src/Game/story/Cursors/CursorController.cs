namespace Quillmere.Story;

/// <summary>
/// The PC edition's own mouse cursor, which follows the button and hides while the mouse rests. In every other
/// edition it does nothing, and its setters are ignored.
/// </summary>
public sealed class CursorController : Component
{
    private const float c_shortestAutoHideDelay = 5f;

    private static CursorController? instance;

    private CursorData? defaultCursorData;
    private CursorData? currentCursorData;
    private bool isPressed;
    private bool isVisible = true;
    private bool isAutoHide = true;
    private float autoHideDelay = c_shortestAutoHideDelay;
    private Vector2 mousePosition;
    private float autoHideTimer;
    private bool shouldAutoHide;
    private bool wasShown;

    public static CursorController Instance =>
        instance ?? throw new InvalidOperationException("CursorController实例为空，请先调用CreateInstance");

    public bool IsEnabled { get; private set; }

    public CursorData? DefaultCursorData => defaultCursorData;

    public bool IsVisible { get => isVisible; set => isVisible = IsEnabled ? value : isVisible; }

    public bool IsAutoHide { get => isAutoHide; set => isAutoHide = IsEnabled ? value : isAutoHide; }

    /// <summary>Seconds of rest before the cursor hides; five at least.</summary>
    public float AutoHideDelay
    {
        get => autoHideDelay;
        set => autoHideDelay = IsEnabled ? MathF.Max(value, c_shortestAutoHideDelay) : autoHideDelay;
    }

    public static CursorController CreateInstance() =>
        instance ?? new StageObject(nameof(CursorController)).AddComponent<CursorController>();

    public void SetCursor(CursorData? cursorData)
    {
        if (!IsEnabled) return;
        currentCursorData = cursorData;
        ApplyPicture();
    }

    protected override void Awake()
    {
        if (!this.TryBecome(ref instance)) return;
        IsEnabled = KRLaunchState.Instance.Windows;
        if (IsEnabled) SetCursor(defaultCursorData = CursorDataPresets.DefaultData);
    }

    protected override void Update()
    {
        if (!IsEnabled) return;
        if (isPressed != Mouse.IsHeld())
        {
            isPressed = !isPressed;
            ApplyPicture();
        }

        Vector2 mousePositionLastFrame = mousePosition;
        mousePosition = Mouse.Position;
        bool moved = mousePosition != mousePositionLastFrame;
        if (moved) (autoHideTimer, shouldAutoHide) = (0f, false);
        else autoHideTimer += Time.UnscaledDelta;
        shouldAutoHide |= IsAutoHide && autoHideTimer > AutoHideDelay;
        SetCursorVisibility(moved || Mouse.WasAnyPressed);

        // A way out for a player whom a script has left without a cursor.
        if (Keyboard.IsHeld(Key.A) && Keyboard.IsHeld(Key.S) && Keyboard.IsHeld(Key.D)) IsVisible = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Shows the cursor exactly when it may be shown, with one exception: the pad hides it on its own, and that lasts
    /// until the mouse is used again. So the cursor is shown only when this wish is new or the mouse moves or clicks.
    /// </summary>
    private void SetCursorVisibility(bool mouseUsed)
    {
        bool shown = IsVisible && !shouldAutoHide;
        if (!shown || mouseUsed || !wasShown) Cursor.IsVisible = shown;
        wasShown = shown;
    }

    private void ApplyPicture()
    {
        if (currentCursorData is not { } data) return;
        (Picture? picture, Vector2 hotspot) =
            isPressed ? (data.pressedTexture, data.pressHotspot) : (data.normalTexture, data.normalHotspot);
        if (picture.IsAlive()) Cursor.Set(picture, hotspot);
    }
}
