/*
 * Adds up unscaled time while the touch is valid and is no stick, and raises its event when the
 * sum reaches HoldKeyTime.
 */
namespace Quillmere.Foundation;

/// <summary>Reports, once a touch, a finger that has stayed down without becoming a stick.</summary>
public sealed class HandleHoldKey(VirtualController vj, VCTouchParam param)
{
    private readonly VirtualController m_vj = vj;
    private readonly float r_holdKeyTime = param.HoldKeyTime;
    private float m_time;
    private bool m_isHoldKey;

    public event Action<VirtualController>? EventHoldKeyDown;

    public bool IsHoldKey => m_isHoldKey;

    internal void Reset() => (m_time, m_isHoldKey) = (0f, false);

    internal void Update()
    {
        // Once set, the flag blocks further events until Reset, which also clears the time.
        if (IsHoldKey || m_vj.CurrState != VirtualController.State.Valid || m_vj.HandleJoystick.IsJoystick) return;
        m_time += Time.UnscaledDelta;
        m_isHoldKey = m_time >= r_holdKeyTime;
        if (IsHoldKey) EventHoldKeyDown?.Invoke(m_vj);
    }
}
