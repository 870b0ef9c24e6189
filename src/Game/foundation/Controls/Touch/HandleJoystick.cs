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

    // Waits that have ended, for later touches.
    private readonly Stack<Wait> m_keptWatches = [], m_keptReturns = [];

    // Lets a wait of one touch notice that the next has begun, even within a single frame.
    private int m_touchNumber;

    public Vector2 CenterPos { get; set; }

    public Vector2 Axis { get; set; }

    /// <summary>The unscaled time at which the finger became a stick; -1 while it is none.</summary>
    public float BecomeTime { get; set; } = -1f;

    public bool IsJoystick => BecomeTime >= 0f;

    internal void Begin()
    {
        (CenterPos, Axis, BecomeTime) = (m_vj.ScreenPos, Vector2.Zero, -1f);
        Wait.Of(this, ++m_touchNumber, isReturn: false).BecomeStickOnceMoved();
    }

    internal void Update()
    {
        Vector2 reach = m_vj.ScreenPos - CenterPos;
        if (reach.LengthSquared() > r_radius * r_radius) CenterPos = m_vj.ScreenPos - reach.Normalized * r_radius;
        RefreshAxis();
    }

    internal void End()
    {
        m_vj.CurrState = State.LerpAxis;
        Wait.Of(this, m_touchNumber, isReturn: true).ReturnToCentre();
    }

    private void RefreshAxis() => Axis = m_vj.ScreenPos.IsNear(CenterPos)
        ? Vector2.Zero
        : ((m_vj.ScreenPos - CenterPos) / r_radius).ClampLength(1f);

    /// <summary>
    /// One touch's watch, from frame to frame, for the finger to move off its point or for the stick to come back. Only
    /// the frame's list of waits holds one that waits, so that one which has ended is kept for a later touch.
    /// </summary>
    private sealed class Wait
    {
        private readonly HandleJoystick m_owner;
        private readonly bool m_isReturn;
        private readonly Action m_resume;
        private int m_touch;
        private Vector2 m_downPoint;

        private Wait(HandleJoystick owner, bool isReturn)
        {
            (m_owner, m_isReturn) = (owner, isReturn);
            m_resume = Resume;
        }

        private VirtualController Vj => m_owner.m_vj;

        public static Wait Of(HandleJoystick owner, int touch, bool isReturn)
        {
            Stack<Wait> kept = isReturn ? owner.m_keptReturns : owner.m_keptWatches;
            if (!kept.TryPop(out Wait? wait)) wait = new Wait(owner, isReturn);
            (wait.m_touch, wait.m_downPoint) = (touch, owner.m_vj.ScreenPos);
            return wait;
        }

        public void BecomeStickOnceMoved()
        {
            if (m_touch != m_owner.m_touchNumber || Vj.CurrState != State.Valid) End();
            else if (Vector2.DistanceSquared(Vj.ScreenPos, m_downPoint) <= m_owner.r_holdKeyOffsetSQR) NextFrame();
            else
            {
                m_owner.BecomeTime = Time.UnscaledNow;
                End();
            }
        }

        public void ReturnToCentre()
        {
            if (Vector2.Distance(Vj.ScreenPos, m_owner.CenterPos) < c_stopDistance)
            {
                m_owner.BecomeTime = -1f;
                Vj.CurrState = State.None;
                End();
                return;
            }

            Vj.ScreenPos = Vector2.LerpClamped(Vj.ScreenPos, m_owner.CenterPos,
                Time.UnscaledDelta * m_owner.r_axisLerpSpeed);
            m_owner.RefreshAxis();
            NextFrame();
        }

        private void Resume()
        {
            if (!m_isReturn) BecomeStickOnceMoved();
            else if (m_touch != m_owner.m_touchNumber || Vj.CurrState != State.LerpAxis) End();
            else ReturnToCentre();
        }

        private void NextFrame() => FrameTask.NextFrame().OnCompleted(m_resume);

        private void End() => (m_isReturn ? m_owner.m_keptReturns : m_owner.m_keptWatches).Push(this);
    }
}
