namespace Quillmere.Foundation;

/// <summary>A stick whose centre floats after the finger, and whose axis fades out after it lifts.</summary>
public sealed class ComputeJoystickValue(float radius)
{
    private const float c_fadeSpeed = 2f;

    public Vector2 AxisCenterPos { get; set; }

    public Vector2 JoystickAxis { get; set; }

    public Vector2 PreJoystickAxis { get; private set; }

    public Vector2 JoystickDelta { get; private set; }

    public void OnUpdate(Finger finger)
    {
        Vector2 reach = finger.Position - AxisCenterPos;
        Vector2 direction = reach.Normalized;
        if (reach.Length() >= radius) AxisCenterPos = finger.Position - direction * radius;
        JoystickAxis = direction * MathF.Min(reach.Length() / radius, 1f);
        JoystickDelta = direction == Vector2.Zero ? Vector2.Zero : JoystickAxis - PreJoystickAxis;
    }

    public void RefreshPreJoystickAxis() => PreJoystickAxis = JoystickAxis;

    public void JoystickAxisToZero() => PreJoystickAxis = Vector2.Zero;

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
