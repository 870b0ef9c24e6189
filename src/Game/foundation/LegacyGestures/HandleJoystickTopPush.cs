namespace Quillmere.Foundation;

/// <summary>
/// Reports an upward flick of the stick: once until the finger stops rising, and never in a cooldown.
/// </summary>
public sealed class HandleJoystickTopPush(float length, float maxAngle, float timeLimit)
{
    private readonly float m_joystickTopPushLengthSQR = length * length;
    private readonly float m_joystickTopPushAngle = maxAngle;
    private readonly float r_joystickTopPushTimeLimit = timeLimit;
    private float m_joystickTopPushTime = timeLimit;
    private bool m_isCastJoystickTopPush;

    public event Action<float>? EventJoystickTopPush;

    public void OnUpdate(Finger finger)
    {
        if (m_joystickTopPushTime > 0f)
        {
            m_joystickTopPushTime -= Time.Delta;
            return;
        }

        if (finger.Delta.Y <= 0f) ResetCastJoystickTopPush();
        if (finger.Delta.LengthSquared() < m_joystickTopPushLengthSQR) return;
        float angle = TouchGestureHandler.ComputeAngle(finger.Delta);
        if (MathF.Abs(angle) >= m_joystickTopPushAngle || m_isCastJoystickTopPush) return;
        EventJoystickTopPush?.Invoke(angle);
        (m_isCastJoystickTopPush, m_joystickTopPushTime) = (true, r_joystickTopPushTimeLimit);
    }

    public void ResetCastJoystickTopPush() => m_isCastJoystickTopPush = false;
}
