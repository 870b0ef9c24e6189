namespace Quillmere.Foundation;

/// <summary>
/// The older input path, for scenes that still place it: the gestures of a <see cref="TouchGestureHandler"/>, with the
/// key X as a second interactive key.
/// </summary>
public sealed class GameInputManager : Component
{
    private static GameInputManager? s_instance;

    [Stored] private TouchGestureHandler m_touchGestureHandler = null!;

    public event Action? EventInteractiveKeyHold;

    /// <summary>Carries whether the touch has gone on to be a stick.</summary>
    public event Action<bool>? EventInteractiveKeyUnHold;

    /// <summary>Carries the flick's degrees from straight up, positive to the right.</summary>
    public event Action<float>? EventJoystickTopPush;

    /// <summary>Carries whether the touch had been an interactive key.</summary>
    public event Action<bool>? EventJoystickUp;

    /// <summary>Carries all the clockwise turns so far.</summary>
    public event Action<float>? EventRotateJoystick;

    public static GameInputManager Ins => s_instance ?? throw new InvalidOperationException("单例还不能用");

    public Vector2 JoystickAixs => m_touchGestureHandler.JoystickAixs;

    protected override void Awake()
    {
        s_instance ??= this;
        if (s_instance == this) return;
        EngineLog.Warning("单例重复");
        Enabled = false;
        Destroy();
    }

    protected override void Start()
    {
        m_touchGestureHandler.EventInteractiveKeyHold += OnHold;
        m_touchGestureHandler.EventInteractiveKeyUnHold += OnUnHold;
        m_touchGestureHandler.EventJoystickTopPush += OnTopPush;
        m_touchGestureHandler.EventJoystickUp += OnJoystickUp;
        m_touchGestureHandler.EventRotateJoystick += OnRotate;
    }

    protected override void Update()
    {
        if (m_touchGestureHandler.IsInteractiveKey) return;
        if (Keyboard.WasPressed(Key.X)) OnHold();
        if (Keyboard.WasReleased(Key.X)) OnUnHold(m_touchGestureHandler.IsJoystickAixs);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        if (m_touchGestureHandler is null) return;
        m_touchGestureHandler.EventInteractiveKeyHold -= OnHold;
        m_touchGestureHandler.EventInteractiveKeyUnHold -= OnUnHold;
        m_touchGestureHandler.EventJoystickTopPush -= OnTopPush;
        m_touchGestureHandler.EventJoystickUp -= OnJoystickUp;
        m_touchGestureHandler.EventRotateJoystick -= OnRotate;
    }

    private void OnHold() => EventInteractiveKeyHold?.Invoke();

    private void OnUnHold(bool isJoysticked) => EventInteractiveKeyUnHold?.Invoke(isJoysticked);

    private void OnTopPush(float angle) => EventJoystickTopPush?.Invoke(angle);

    private void OnJoystickUp(bool isInteractiveKeyed) => EventJoystickUp?.Invoke(isInteractiveKeyed);

    private void OnRotate(float turns) => EventRotateJoystick?.Invoke(turns);
}
