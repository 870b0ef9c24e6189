/*
 * Turns the engine's trigger callbacks into events carrying the other collider's owner. It filters
 * nothing, so a listener must check tags itself.
 */
using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>Reports whatever enters or leaves its trigger.</summary>
public class PushAndPullableDeviceTrigger : Component
{
    public event Action<StageObject>? EventOnEnter;

    public event Action<StageObject>? EventOnExit;

    protected override void OnTriggerEnter(Collider other) => EventOnEnter?.Invoke(other.Owner);

    protected override void OnTriggerExit(Collider other) => EventOnExit?.Invoke(other.Owner);
}
