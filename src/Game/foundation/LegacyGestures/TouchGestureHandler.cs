namespace Quillmere.Foundation;

/// <summary>Runs a gesture machine for each of two fingers, and makes one key and one stick of them.</summary>
public sealed class TouchGestureHandler : Component
{
    [Stored] private float m_interactiveKeyTime = 0.2f;
    [Stored] private float m_interactiveKeyOffset = 30f;
    [Stored] private float m_joystickRadius = 100f;
    [Stored] private float m_joystickTopPushLength = 30f;
    [Stored] private float m_joystickTopPushAngle = 55f;
    [Stored] private float m_joystickTopPushTimeLimit = 0.1f;

    private readonly Dictionary<int, FingerGestureHandler> m_dict = [];

    public event Action? EventInteractiveKeyHold;
    public event Action<bool>? EventInteractiveKeyUnHold;
    public event Action<float>? EventJoystickTopPush;
    public event Action<bool>? EventJoystickUp;
    public event Action<float>? EventRotateJoystick;

    public bool IsInteractiveKey => First.IsInteractiveKey || Second.IsInteractiveKey;

    public bool IsJoystickAixs => First.IsJoystick || Second.IsJoystick;

    public Vector2 JoystickAixs => Average(
        First.JoystickAxis, !First.JoystickAxis.IsNear(Vector2.Zero),
        Second.JoystickAxis, !Second.JoystickAxis.IsNear(Vector2.Zero));

    public Vector2 JoystickDelta =>
        Average(First.JoyStickDelta, First.IsJoystick, Second.JoyStickDelta, Second.IsJoystick);

    private FingerGestureHandler First => m_dict[0];

    private FingerGestureHandler Second => m_dict[1];

    /// <summary>Degrees from straight up, positive to the right.</summary>
    public static float ComputeAngle(Vector2 axis) => Vector2.SignedAngle(axis, Vector2.UnitY);

    public static bool FloatInRange(float v, float min, float max) => min <= v && v <= max;

    protected override void Awake()
    {
        for (int key = 0; key < 2; key++)
        {
            var machine = m_dict[key] = new FingerGestureHandler(
                key,
                new HandleInteractiveKey(m_interactiveKeyTime, m_interactiveKeyOffset),
                new ComputeJoystickValue(m_joystickRadius),
                new HandleJoystickTopPush(m_joystickTopPushLength, m_joystickTopPushAngle, m_joystickTopPushTimeLimit));
            machine.EventInteractiveKeyHold += OnHold;
            machine.EventInteractiveKeyUnHold += OnUnHold;
            machine.EventJoystickUp += OnJoystickUp;
            machine.EventJoystickTopPush += angle => EventJoystickTopPush?.Invoke(angle);
            machine.EventRotateJoystick += turns => EventRotateJoystick?.Invoke(turns);
        }
    }

    protected override void OnEnable()
    {
        Fingers.Down += OnFingerDown;
        Fingers.Update += OnFingerUpdate;
        Fingers.Up += OnFingerUp;
    }

    protected override void OnDisable()
    {
        Fingers.Down -= OnFingerDown;
        Fingers.Update -= OnFingerUpdate;
        Fingers.Up -= OnFingerUp;
    }

    private static Vector2 Average(Vector2 a, bool aCounts, Vector2 b, bool bCounts) =>
        aCounts && bCounts ? (a + b) / 2f : aCounts ? a : bCounts ? b : Vector2.Zero;

    // Simulated fingers are numbered -1, -2 and so on, and share the machines of the touches 0 and 1.
    private FingerGestureHandler? MachineOf(Finger finger) =>
        m_dict.GetValueOrDefault(finger.Index < 0 ? -1 - finger.Index : finger.Index);

    private FingerGestureHandler Other(FingerGestureHandler machine) => m_dict[1 - machine.Index];

    private void OnFingerDown(Finger finger) => MachineOf(finger)?.OnDown(finger);

    private void OnFingerUpdate(Finger finger) => MachineOf(finger)?.OnUpdate(finger);

    private void OnFingerUp(Finger finger) => MachineOf(finger)?.OnUp(finger);

    private void OnHold(FingerGestureHandler machine)
    {
        if (!Other(machine).IsInteractiveKey) EventInteractiveKeyHold?.Invoke();
    }

    private void OnUnHold(FingerGestureHandler machine)
    {
        if (!Other(machine).IsInteractiveKey) EventInteractiveKeyUnHold?.Invoke(machine.IsJoystick);
    }

    private void OnJoystickUp(FingerGestureHandler machine)
    {
        if (!Other(machine).IsJoystick) EventJoystickUp?.Invoke(machine.IsInteractiveKeyed);
    }
}
