/*
 * Turns finger events into device events by lending each finger one of two recognisers. A finger
 * that goes down takes a recogniser from the idle pool and is entered in the running table under
 * its index. Its moves and its lift are looked up there, and the lift gives the recogniser back.
 * What a recogniser detects goes out through the base class's Raise methods.
 */
namespace Quillmere.Foundation;

/// <summary>The touch device. It follows two fingers at most; the first to become a stick gives the axis.</summary>
public sealed class VCTouch(VCTouchParam param) : VCDevice
{
    private readonly Stack<VirtualController> m_leisurePool = [];
    private readonly Dictionary<int, VirtualController> m_runDict = [];
    private readonly VirtualController[] m_vjs = [new(param), new(param)];

    public override Vector2 Axis
    {
        get
        {
            // With no finger followed the axis is zero at once, whatever the recognisers' sticks
            // still report.
            if (m_runDict.Count == 0) return Vector2.Zero;
            (HandleJoystick a, HandleJoystick b) = (m_vjs[0].HandleJoystick, m_vjs[1].HandleJoystick);
            // The earlier stick wins whichever slot it is in: with BecomeTime 2.0 and 3.5, the one
            // from 2.0 gives the axis. On a tie the second slot does.
            if (a.IsJoystick && (!b.IsJoystick || a.BecomeTime < b.BecomeTime)) return a.Axis;
            return b.IsJoystick ? b.Axis : Vector2.Zero;
        }
    }

    public override void Init()
    {
        Fingers.Down += OnFingerDown;
        Fingers.Update += OnFingerUpdate;
        Fingers.Up += OnFingerUp;
        foreach (VirtualController recogniser in m_vjs)
        {
            m_leisurePool.Push(recogniser);
            recogniser.EventDown += vj => RaiseDown(vj.Index);
            recogniser.EventUp += vj => RaiseUp(vj.Index);
            recogniser.EventTap += vj => RaiseTap(vj.Index);
            recogniser.EventHoldKeyDown += vj => RaiseHold(vj.Index);
            recogniser.EventRotate += vj => RaiseRotate(vj.Index, vj.HandleRotate.DeltaAngle);
            recogniser.EventSlide += vj => RaiseSlide(vj.Index, vj.HandleSlide.SlideDelte, vj.HandleSlide.SlideMode);
        }
    }

    public override void Destroy()
    {
        Fingers.Down -= OnFingerDown;
        Fingers.Update -= OnFingerUpdate;
        Fingers.Up -= OnFingerUp;
        // The lambdas added in Init are not kept, so they cannot be taken off one by one; each
        // recogniser drops its listeners itself.
        foreach (VirtualController recogniser in m_vjs) recogniser.Abandon();
    }

    public override bool CheckGUI() => Fingers.IsAnyOverUI;

    public override bool GetRealScreenPos(out Vector2 position)
    {
        foreach (VirtualController recogniser in m_vjs)
        {
            // An idle recogniser keeps its last Index, which the other may hold by now, so the
            // entry must be this very instance.
            if (m_runDict.GetValueOrDefault(recogniser.Index) != recogniser) continue;
            position = recogniser.RealScreenPos;
            return true;
        }

        position = Vector2.Zero;
        return false;
    }

    private void OnFingerDown(Finger finger)
    {
        // With both recognisers lent out a third finger is dropped here, and its moves and lift
        // then find no entry.
        if (!m_leisurePool.TryPop(out VirtualController? recogniser)) return;
        recogniser.Index = finger.Index;
        m_runDict[finger.Index] = recogniser;
        recogniser.Begin(finger.Position);
    }

    private void OnFingerUpdate(Finger finger) => m_runDict.GetValueOrDefault(finger.Index)?.Update(finger.Position);

    private void OnFingerUp(Finger finger)
    {
        if (!m_runDict.TryGetValue(finger.Index, out VirtualController? recogniser)) return;
        try
        {
            // The entry stays in the table while the listeners run, so Axis and GetRealScreenPos
            // still take this finger into account.
            recogniser.End(finger.Position, mayTap: !finger.WasCancelled);
        }
        finally
        {
            // A listener that throws must not cost the device one of its two fingers.
            m_leisurePool.Push(recogniser);
            m_runDict.Remove(finger.Index);
        }
    }
}
