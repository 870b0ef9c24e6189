/*
 * Points the virtual camera at a transform and sets the x and y of its follow body's offset. The
 * player methods look their target up in the camera manager at each call.
 */
using BasicFunction;

namespace Quillmere.Foundation;

/// <summary>Chooses what a virtual camera follows, and at what offset.</summary>
public sealed class CameraFollow
{
    private const float r_followOffsetZ = -10f;

    private readonly VirtualCamera m_vc;
    private readonly FollowBody m_ct;
    private readonly Vector2 m_normalOffset;

    public CameraFollow(VirtualCamera vc)
    {
        m_vc = vc;
        m_ct = vc.RequireComponent<FollowBody>();
        // Must come after m_ct is set, because the getter reads through it.
        m_normalOffset = FollowOffset;
    }

    public Vector2 FollowOffset
    {
        get => m_ct.Offset.XY;
        // Z is forced to -10 on every write, so callers set only x and y.
        set => m_ct.Offset = value.WithZ(r_followOffsetZ);
    }

    public void FollowPlayerNormal() => SetFollow(CameraManager.Ins?.FollowTargetPlayer, m_normalOffset);

    public void FollowPlayerFoot() => SetFollow(CameraManager.Ins?.FollowTargetPlayerFoot, m_normalOffset);

    public void SetFollow(Transform? target, Vector2 offset)
    {
        SetFollowTarget(target);
        FollowOffset = offset;
    }

    public void SetFollowTarget(Transform? target) => m_vc.Follow = target;
}
