namespace Quillmere.Foundation;

/// <summary>One finger's gestures: held still it is the interactive key, and moved it is a stick.</summary>
public sealed class FingerGestureHandler
{
    private readonly HandleInteractiveKey m_key;
    private readonly ComputeJoystickValue m_stick;
    private readonly HandleJoystickTopPush m_topPush;
    private readonly HandleJoystickRotate m_rotate;

    public FingerGestureHandler(
        int index, HandleInteractiveKey key, ComputeJoystickValue stick, HandleJoystickTopPush topPush)
    {
        (Index, m_key, m_stick, m_topPush) = (index, key, stick, topPush);
        m_rotate = new HandleJoystickRotate(stick);
        m_topPush.EventJoystickTopPush += angle => EventJoystickTopPush?.Invoke(angle);
        m_rotate.EventRotateJoystick += turns => EventRotateJoystick?.Invoke(turns);
    }

    public event Action<FingerGestureHandler>? EventTap;
    public event Action<FingerGestureHandler>? EventInteractiveKeyHold;
    public event Action<FingerGestureHandler>? EventInteractiveKeyUnHold;
    public event Action<FingerGestureHandler>? EventBecomeJoystick;
    public event Action<FingerGestureHandler>? EventJoystickUp;
    public event Action<float>? EventJoystickTopPush;
    public event Action<float>? EventRotateJoystick;

    /// <summary>What the finger is: up, not decided yet, the interactive key or a stick.</summary>
    public enum State { None, Waiting, Interactive, Joystick }

    public int Index { get; }
    public State CurrState { get; private set; }
    public bool IsValid => CurrState != State.None;
    public bool IsInteractiveKey => CurrState == State.Interactive;
    public bool IsJoystick => CurrState == State.Joystick;
    public bool IsInteractiveKeyed => m_key.IsInteractiveKeyed;
    public Vector2 AxisCenterPos => m_stick.AxisCenterPos;
    public Vector2 JoystickAxis => m_stick.JoystickAxis;
    public Vector2 JoyStickDelta => m_stick.JoystickDelta;

    public void OnDown(Finger finger)
    {
        CurrState = State.Waiting;
        m_key.OnDown();
        m_stick.JoystickAxis = Vector2.Zero;
        m_stick.AxisCenterPos = finger.StartPosition;
    }

    public void OnUpdate(Finger finger)
    {
        if (CurrState is State.Waiting or State.Interactive && m_key.IsMove(finger, AxisCenterPos))
        {
            bool wasKey = IsInteractiveKey;
            CurrState = State.Joystick;
            m_stick.OnUpdate(finger);
            if (wasKey) EventInteractiveKeyUnHold?.Invoke(this);
            EventBecomeJoystick?.Invoke(this);
        }
        else if (CurrState == State.Waiting && m_key.IsTimeOK())
        {
            CurrState = State.Interactive;
            EventInteractiveKeyHold?.Invoke(this);
            m_key.IsInteractiveKeyed = true;
        }

        if (!IsJoystick) return;
        m_stick.OnUpdate(finger);
        m_topPush.OnUpdate(finger);
        m_rotate.OnUpdate();
    }

    public void OnUp(Finger finger)
    {
        if (IsJoystick)
        {
            m_stick.JoystickAxisLerpToZero();
            m_topPush.ResetCastJoystickTopPush();
            EventJoystickUp?.Invoke(this);
        }
        else if (IsValid)
        {
            m_stick.JoystickAxisToZero();
            if (IsInteractiveKey) EventInteractiveKeyUnHold?.Invoke(this);
            else if (!finger.WasCancelled) EventTap?.Invoke(this);
        }

        CurrState = State.None;
    }

    public override string ToString() => $"{Index} : {CurrState}（{IsInteractiveKeyed}）";
}
