namespace Quillmere.Foundation;

/// <summary>Counts the stick's clockwise turns, over all touches.</summary>
public sealed class HandleJoystickRotate(ComputeJoystickValue stick)
{
    private float m_joystickAngle;

    public event Action<float>? EventRotateJoystick;

    public void OnUpdate()
    {
        m_joystickAngle += Vector2.SignedAngle(stick.JoystickAxis, stick.PreJoystickAxis);
        stick.RefreshPreJoystickAxis();
        EventRotateJoystick?.Invoke(m_joystickAngle / 360f);
    }
}
