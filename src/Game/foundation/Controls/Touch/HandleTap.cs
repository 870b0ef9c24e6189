namespace Quillmere.Foundation;

/// <summary>Reports a finger that lifts being neither a stick nor a hold.</summary>
public sealed class HandleTap(VirtualController vj)
{
    public event Action<VirtualController>? EventTap;

    internal void End()
    {
        if (!vj.HandleJoystick.IsJoystick && !vj.HandleHoleKey.IsHoldKey) EventTap?.Invoke(vj);
    }
}
