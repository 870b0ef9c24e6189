namespace Quillmere.Foundation;

/// <summary>Reports, once a touch, a finger that has stayed down without becoming a stick.</summary>
public sealed class HandleHoldKey(VirtualController vj, VCTouchParam param)
{
    private readonly float r_holdKeyTime = param.HoldKeyTime;
    private float m_time;

    public event Action<VirtualController>? EventHoldKeyDown;

    public bool IsHoldKey { get; private set; }

    internal void Reset() => (m_time, IsHoldKey) = (0f, false);

    internal void Update()
    {
        if (IsHoldKey || vj.CurrState != VirtualController.State.Valid || vj.HandleJoystick.IsJoystick) return;
        m_time += Time.UnscaledDelta;
        IsHoldKey = m_time >= r_holdKeyTime;
        if (IsHoldKey) EventHoldKeyDown?.Invoke(vj);
    }
}
