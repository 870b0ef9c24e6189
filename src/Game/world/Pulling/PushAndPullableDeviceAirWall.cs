using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>A wall at the edge of a box's top, which keeps the player out of the gap to a nearby air wall.</summary>
public class PushAndPullableDeviceAirWall : AirWall
{
    private const float CHECK_DIS = 1f;

    private readonly RayHit[] m_raycastBuffer = new RayHit[2];
    private readonly LayerMask m_airWallLayerMask = LayerMask.Of("AirWall");
    private Vector2 m_rayDir;
    private BoxCollider m_collider2D = null!;

    /// <summary>Makes it solid.</summary>
    public void Open() => m_collider2D.IsTrigger = false;

    /// <summary>Makes it passable.</summary>
    public void Close() => m_collider2D.IsTrigger = true;

    public void ToCheck()
    {
        int count = Rays.Cast(Transform.Position.XY, m_rayDir, CHECK_DIS, m_airWallLayerMask, m_raycastBuffer);
        Close();
        foreach (RayHit hit in m_raycastBuffer.AsSpan(0, count))
        {
            if (hit.Collider != m_collider2D) Open();
        }
    }

    protected override void Start()
    {
        m_rayDir = Transform.LocalPosition.X < 0f ? -Vector2.UnitX : Vector2.UnitX;
        m_collider2D = RequireComponent<BoxCollider>();
        Close();
    }
}
