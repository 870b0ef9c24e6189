namespace Quillmere.Foundation;

/// <summary>Follows one finger at a time, with one small part for each gesture that the finger may make.</summary>
public sealed class VirtualController
{
    private readonly HandleTap m_handleTap;
    private readonly HandleJoystick m_handleJoystick;
    private readonly HandleHoldKey m_handleHoldKey;
    private readonly HandleRotate m_handleRotate;
    private readonly HandleSlide m_handleSlide;
    private Vector2 m_screenPos;
    private Vector2 m_realScreenPos;
    private State m_state;

    public VirtualController(VCTouchParam param)
    {
        m_handleTap = new HandleTap(this);
        m_handleJoystick = new HandleJoystick(this, param);
        m_handleHoldKey = new HandleHoldKey(this, param);
        m_handleRotate = new HandleRotate(this);
        m_handleSlide = new HandleSlide(this, param);
        m_handleTap.EventTap += vj => EventTap?.Invoke(vj);
        m_handleHoldKey.EventHoldKeyDown += vj => EventHoldKeyDown?.Invoke(vj);
        m_handleRotate.EventRotate += vj => EventRotate?.Invoke(vj);
        m_handleSlide.EventSlide += vj => EventSlide?.Invoke(vj);
    }

    public event Action<VirtualController>? EventDown;
    public event Action<VirtualController>? EventUp;
    public event Action<VirtualController>? EventTap;
    public event Action<VirtualController>? EventHoldKeyDown;
    public event Action<VirtualController>? EventSlide;
    public event Action<VirtualController>? EventRotate;

    /// <summary>Idle, finger down, or finger lifted and the stick on its way back to the centre.</summary>
    public enum State { None, Valid, LerpAxis }

    public int Index { get; set; }

    /// <summary>The stick's point: the finger while it is down, then the point that returns to the centre.</summary>
    public Vector2 ScreenPos { get => m_screenPos; internal set => m_screenPos = value; }

    public Vector2 RealScreenPos => m_realScreenPos;

    public State CurrState { get => m_state; internal set => m_state = value; }

    public HandleTap HandleTap => m_handleTap;
    public HandleJoystick HandleJoystick => m_handleJoystick;
    public HandleHoldKey HandleHoleKey => m_handleHoldKey;
    public HandleRotate HandleRotate => m_handleRotate;
    public HandleSlide HandleSlide => m_handleSlide;

    internal void Begin(Vector2 position)
    {
        CurrState = State.Valid;
        m_screenPos = m_realScreenPos = position;
        m_handleJoystick.Begin();
        m_handleHoldKey.Reset();
        m_handleRotate.Begin();
        m_handleSlide.Begin();
        EventDown?.Invoke(this);
    }

    internal void Update(Vector2 position)
    {
        m_screenPos = m_realScreenPos = position;
        m_handleJoystick.Update();
        m_handleHoldKey.Update();
        m_handleRotate.Update();
        m_handleSlide.Update();
    }

    internal void End(Vector2 position, bool mayTap)
    {
        m_screenPos = m_realScreenPos = position;
        m_handleJoystick.End();
        if (mayTap) m_handleTap.End();
        m_handleHoldKey.Reset();
        EventUp?.Invoke(this);
    }

    /// <summary>Falls silent for good, which also ends the stick's frame tasks.</summary>
    internal void Abandon()
    {
        CurrState = State.None;
        EventDown = EventUp = EventTap = EventHoldKeyDown = EventSlide = EventRotate = null;
    }
}
