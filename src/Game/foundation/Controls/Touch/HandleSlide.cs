using static Quillmere.Foundation.VCTool;

namespace Quillmere.Foundation;

/// <summary>Reports a swipe when the stick's centre is dragged fast: once, until a slower sample re-arms it.</summary>
public sealed class HandleSlide(VirtualController vj, VCTouchParam param)
{
    private const float r_angle = 30f;

    private readonly float r_slideDistanceSQR = param.SlideDistance * param.SlideDistance;
    private readonly float r_slideSampleTime = param.SlideSampleTime;
    private bool m_hasSlide;
    private float m_currTime;
    private Vector2 m_preCenterPos;

    public event Action<VirtualController>? EventSlide;

    /// <summary>How far the centre moved in the last sample.</summary>
    public Vector2 SlideDelte { get; private set; }

    public ESlideMode SlideMode { get; private set; }

    internal void Begin()
    {
        (SlideMode, m_hasSlide, m_currTime, SlideDelte) = (ESlideMode.None, false, 0f, Vector2.Zero);
        m_preCenterPos = vj.HandleJoystick.CenterPos;
    }

    internal void Update()
    {
        m_currTime += Time.UnscaledDelta;
        if (m_currTime < r_slideSampleTime) return;
        m_currTime %= r_slideSampleTime;
        SlideDelte = vj.HandleJoystick.CenterPos - m_preCenterPos;
        m_preCenterPos = vj.HandleJoystick.CenterPos;

        bool wasFast = m_hasSlide;
        m_hasSlide = SlideDelte.LengthSquared() >= r_slideDistanceSQR;
        if (!m_hasSlide || wasFast) return;
        SlideMode = DirectionOf(SlideDelte);
        EventSlide?.Invoke(vj);
    }

    private static ESlideMode DirectionOf(Vector2 delta) =>
        delta == Vector2.Zero ? ESlideMode.None
        : Vector2.Angle(Vector2.UnitY, delta) <= r_angle ? ESlideMode.Up
        : Vector2.Angle(Vector2.UnitX, delta) <= r_angle ? ESlideMode.Right
        : Vector2.Angle(-Vector2.UnitY, delta) <= r_angle ? ESlideMode.Down
        : Vector2.Angle(-Vector2.UnitX, delta) <= r_angle ? ESlideMode.Left
        : ESlideMode.None;
}
