namespace Quillmere.Foundation;

/// <summary>Reports a finger that lifts being neither a stick nor a hold.</summary>
public sealed class HandleTap(VirtualController vj)
{
    private readonly VirtualController m_vj = vj;

    public event Action<VirtualController>? EventTap;

    internal void End()
    {
        if (!m_vj.HandleJoystick.IsJoystick && !m_vj.HandleHoleKey.IsHoldKey) EventTap?.Invoke(m_vj);
    }
}
