/*
 * On the late update callback, moves the follower to the screen position of the world target given
 * to SetFollowTarget, keeping the depth of parentRect.
 */
namespace KRBubble;

/// <summary>Keeps a rectangle of an overlay canvas over an object in the world.</summary>
public class Bubble : Component
{
    public UIRect? follower;
    public UIRect? parentRect;

    [Stored] private Transform? followTarget;

    public void SetFollowTarget(Transform? followTarget) => this.followTarget = followTarget;

    protected override void Awake() => Owner.GetOrAddComponent<LatestUpdateProxy>().LateUpdateAction += Follow;

    private void Follow()
    {
        if (!follower.IsAlive() || !followTarget.IsAlive() || !parentRect.IsAlive()) return;
        // A negative Z means the target is behind the camera; the follower then stays where it was
        // last put.
        if (Camera.Main?.WorldToScreen(followTarget.Position) is not { Z: >= 0f } onScreen) return;
        follower.Transform.Position = onScreen with { Z = parentRect.Transform.Position.Z };
    }
}
