namespace Quillmere.Foundation;

/// <summary>Follows one finger at a time, with one small part for each gesture that the finger may make.</summary>
public sealed class VirtualController
{
    public VirtualController(VCTouchParam param)
    {
        HandleTap = new HandleTap(this);
        HandleJoystick = new HandleJoystick(this, param);
        HandleHoleKey = new HandleHoldKey(this, param);
        HandleRotate = new HandleRotate(this);
        HandleSlide = new HandleSlide(this, param);
        HandleTap.EventTap += vj => EventTap?.Invoke(vj);
        HandleHoleKey.EventHoldKeyDown += vj => EventHoldKeyDown?.Invoke(vj);
        HandleRotate.EventRotate += vj => EventRotate?.Invoke(vj);
        HandleSlide.EventSlide += vj => EventSlide?.Invoke(vj);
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
    public Vector2 ScreenPos { get; internal set; }

    public Vector2 RealScreenPos { get; private set; }

    public State CurrState { get; internal set; }

    public HandleTap HandleTap { get; }
    public HandleJoystick HandleJoystick { get; }
    public HandleHoldKey HandleHoleKey { get; }
    public HandleRotate HandleRotate { get; }
    public HandleSlide HandleSlide { get; }

    internal void Begin(Vector2 position)
    {
        CurrState = State.Valid;
        ScreenPos = RealScreenPos = position;
        HandleJoystick.Begin();
        HandleHoleKey.Reset();
        HandleRotate.Begin();
        HandleSlide.Begin();
        EventDown?.Invoke(this);
    }

    internal void Update(Vector2 position)
    {
        ScreenPos = RealScreenPos = position;
        HandleJoystick.Update();
        HandleHoleKey.Update();
        HandleRotate.Update();
        HandleSlide.Update();
    }

    internal void End(Vector2 position, bool mayTap)
    {
        ScreenPos = RealScreenPos = position;
        HandleJoystick.End();
        if (mayTap) HandleTap.End();
        HandleHoleKey.Reset();
        EventUp?.Invoke(this);
    }

    /// <summary>Falls silent for good, which also ends the stick's frame tasks.</summary>
    internal void Abandon()
    {
        CurrState = State.None;
        EventDown = EventUp = EventTap = EventHoldKeyDown = EventSlide = EventRotate = null;
    }
}
