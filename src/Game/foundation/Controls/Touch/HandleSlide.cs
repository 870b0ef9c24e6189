/*
 * Samples the stick's centre at fixed intervals and compares its movement with the slide distance.
 * The centre moves only when the finger pulls it beyond the stick's radius, so small movements
 * within the stick do not count.
 */
using static Quillmere.Foundation.VCTool;

namespace Quillmere.Foundation;

/// <summary>Reports a swipe when the stick's centre is dragged fast: once, until a slower sample re-arms it.</summary>
public sealed class HandleSlide(VirtualController vj, VCTouchParam param)
{
    /// <summary>
    /// Each direction spans 30 degrees to either side of its axis, which leaves gaps of 30 degrees
    /// between them.
    /// </summary>
    private const float r_angle = 30f;

    private readonly VirtualController m_vj = vj;
    private readonly float r_slideDistanceSQR = param.SlideDistance * param.SlideDistance;
    private readonly float r_slideSampleTime = param.SlideSampleTime;
    private bool m_hasSlide;
    private float m_currTime;
    private Vector2 m_centerPosDelta;
    private Vector2 m_preCenterPos;
    private ESlideMode m_slideMode;

    public event Action<VirtualController>? EventSlide;

    /// <summary>How far the centre moved in the last sample.</summary>
    public Vector2 SlideDelte => m_centerPosDelta;

    public ESlideMode SlideMode => m_slideMode;

    internal void Begin()
    {
        (m_slideMode, m_hasSlide, m_currTime, m_centerPosDelta) = (ESlideMode.None, false, 0f, Vector2.Zero);
        // The stick must have begun first, or its jump to the new touch would count as movement.
        m_preCenterPos = m_vj.HandleJoystick.CenterPos;
    }

    internal void Update()
    {
        m_currTime += Time.UnscaledDelta;
        if (m_currTime < r_slideSampleTime) return;
        // Keeps the remainder: with a sample time of 0.1, a sum of 0.25 leaves 0.05 and yields one
        // sample.
        m_currTime %= r_slideSampleTime;
        m_centerPosDelta = m_vj.HandleJoystick.CenterPos - m_preCenterPos;
        m_preCenterPos = m_vj.HandleJoystick.CenterPos;

        bool wasFast = m_hasSlide;
        m_hasSlide = SlideDelte.LengthSquared() >= r_slideDistanceSQR;
        // Two fast samples in a row raise one event.
        if (!m_hasSlide || wasFast) return;
        m_slideMode = DirectionOf(SlideDelte);
        EventSlide?.Invoke(m_vj);
    }

    /// <summary>
    /// A diagonal such as (1, 1) lies 45 degrees from both axes and gives None; the event is still
    /// raised.
    /// </summary>
    private static ESlideMode DirectionOf(Vector2 delta) =>
        delta == Vector2.Zero ? ESlideMode.None
        : Vector2.Angle(Vector2.UnitY, delta) <= r_angle ? ESlideMode.Up
        : Vector2.Angle(Vector2.UnitX, delta) <= r_angle ? ESlideMode.Right
        : Vector2.Angle(-Vector2.UnitY, delta) <= r_angle ? ESlideMode.Down
        : Vector2.Angle(-Vector2.UnitX, delta) <= r_angle ? ESlideMode.Left
        : ESlideMode.None;
}
