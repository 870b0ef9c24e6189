using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>A draggable box's body, its joint, and whether it is solid for the player.</summary>
public class PushAndPullablePhysicsController : Component
{
    [Stored] private BoxCollider? m_boxCollider = null;
    [Stored] private RigidBody? m_rigidbody = null;
    [Stored] private DistanceJoint? m_disJoint = null;
    private Collider? m_playerCollider;
    private RigidBody? m_playerRigidbody;
    private bool m_itWorksForPlayer = true;

    /// <summary>Whether the player collides with the box. Writing it before <see cref="Init"/> does nothing.</summary>
    public bool ItWorksForPlayer
    {
        get => m_itWorksForPlayer;
        set
        {
            if (m_boxCollider is null || m_playerCollider is null) return;
            m_itWorksForPlayer = value;
            m_boxCollider.Ignore(m_playerCollider, !value);
        }
    }

    public void Init() => (m_playerCollider, m_playerRigidbody) =
        (PlayerMain.Required.RequireComponent<Collider>(), PlayerMain.Required.Basic.Rigidbody);

    public void UseDynamicRigidbody(bool useDynamic)
    {
        RigidBody body = RequireField(m_rigidbody);
        body.Kind = useDynamic ? BodyKind.Dynamic : BodyKind.Kinematic;

        // Nothing would ever slow a kinematic box that was still sliding.
        if (!useDynamic) (body.Velocity, body.AngularVelocity) = (Vector2.Zero, 0f);
    }

    public void UseJoint(bool use)
    {
        DistanceJoint joint = RequireField(m_disJoint);
        (joint.Enabled, joint.ConnectedBody) = (use, use ? m_playerRigidbody : null);
    }
}
