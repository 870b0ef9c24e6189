using static Quillmere.Foundation.VirtualController;

namespace Quillmere.Foundation;

/// <summary>A floating stick: its centre is where the finger went down, and trails it beyond the radius.</summary>
public sealed class HandleJoystick(VirtualController vj, VCTouchParam param)
{
    private const float c_stopDistance = 2f;

    private readonly VirtualController m_vj = vj;
    private readonly float r_radius = param.Radius;
    private readonly float r_axisLerpSpeed = param.AxisLerpSpeed;
    private readonly float r_holdKeyOffsetSQR = param.HoldKeyOffset * param.HoldKeyOffset;

    // Lets a task of one touch notice that the next has begun, even within a single frame.
    private int m_touchNumber;

    public Vector2 CenterPos { get; set; }

    public Vector2 Axis { get; set; }

    /// <summary>The unscaled time at which the finger became a stick; -1 while it is none.</summary>
    public float BecomeTime { get; set; } = -1f;

    public bool IsJoystick => BecomeTime >= 0f;

    internal void Begin()
    {
        (CenterPos, Axis, BecomeTime) = (m_vj.ScreenPos, Vector2.Zero, -1f);
        BecomeStickOnceMoved(++m_touchNumber, m_vj.ScreenPos).Forget();
    }

    internal void Update()
    {
        Vector2 reach = m_vj.ScreenPos - CenterPos;
        if (reach.LengthSquared() > r_radius * r_radius) CenterPos = m_vj.ScreenPos - reach.Normalized * r_radius;
        RefreshAxis();
    }

    internal void End() => ReturnToCentre(m_touchNumber).Forget();

    private void RefreshAxis() => Axis = m_vj.ScreenPos.IsNear(CenterPos)
        ? Vector2.Zero
        : ((m_vj.ScreenPos - CenterPos) / r_radius).ClampLength(1f);

    private async Task BecomeStickOnceMoved(int touch, Vector2 downPoint)
    {
        while (touch == m_touchNumber && m_vj.CurrState == State.Valid)
        {
            if (Vector2.DistanceSquared(m_vj.ScreenPos, downPoint) > r_holdKeyOffsetSQR)
            {
                BecomeTime = Time.UnscaledNow;
                return;
            }

            await FrameTask.NextFrame();
        }
    }

    private async Task ReturnToCentre(int touch)
    {
        m_vj.CurrState = State.LerpAxis;
        while (Vector2.Distance(m_vj.ScreenPos, CenterPos) >= c_stopDistance)
        {
            m_vj.ScreenPos = Vector2.LerpClamped(m_vj.ScreenPos, CenterPos, Time.UnscaledDelta * r_axisLerpSpeed);
            RefreshAxis();
            await FrameTask.NextFrame();
            if (touch != m_touchNumber || m_vj.CurrState != State.LerpAxis) return;
        }

        BecomeTime = -1f;
        m_vj.CurrState = State.None;
    }
}
