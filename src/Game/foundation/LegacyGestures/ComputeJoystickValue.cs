namespace Quillmere.Foundation;

/// <summary>A stick whose centre floats after the finger, and whose axis fades out after it lifts.</summary>
public sealed class ComputeJoystickValue(float radius)
{
    private const float c_fadeSpeed = 2f;

    private readonly float r_joystickRadius = radius;
    private Vector2 m_preJoystickAxis;
    private Vector2 m_joystickDelta;

    public Vector2 AxisCenterPos { get; set; }

    public Vector2 JoystickAxis { get; set; }

    public Vector2 PreJoystickAxis => m_preJoystickAxis;

    public Vector2 JoystickDelta => m_joystickDelta;

    public void OnUpdate(Finger finger)
    {
        Vector2 reach = finger.Position - AxisCenterPos;
        Vector2 direction = reach.Normalized;
        if (reach.Length() >= r_joystickRadius) AxisCenterPos = finger.Position - direction * r_joystickRadius;
        JoystickAxis = direction * MathF.Min(reach.Length() / r_joystickRadius, 1f);
        m_joystickDelta = direction == Vector2.Zero ? Vector2.Zero : JoystickAxis - PreJoystickAxis;
    }

    public void RefreshPreJoystickAxis() => m_preJoystickAxis = JoystickAxis;

    public void JoystickAxisToZero() => m_preJoystickAxis = Vector2.Zero;

    public void JoystickAxisLerpToZero() => AxisToZero().Forget();

    /// <summary>A new touch zeroes the axis, and so ends this.</summary>
    public async Task AxisToZero()
    {
        while (!JoystickAxis.IsNear(Vector2.Zero))
        {
            await FrameTask.Yield();
            JoystickAxis = Vector2.LerpClamped(JoystickAxis, Vector2.Zero, c_fadeSpeed * Time.Delta);
        }

        JoystickAxis = Vector2.Zero;
    }
}
