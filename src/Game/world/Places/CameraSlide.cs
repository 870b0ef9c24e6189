namespace Quillmere.World;

/// <summary>Shifts a following camera sideways, and its bounds too, or they would hold it back.</summary>
internal sealed class CameraSlide
{
    private readonly FollowBody m_ct;
    private readonly Transform? m_bounds;
    private readonly Vector3 m_foOri;
    private readonly Vector3 m_bsOriPos;
    private readonly Vector3 m_shift;

    public CameraSlide(FollowBody follow, float shift)
    {
        m_ct = follow;
        m_bounds = follow.GetComponent<CameraConfiner>()?.BoundingShape?.Transform;
        m_foOri = follow.Offset;
        m_bsOriPos = m_bounds?.Position ?? default;
        m_shift = new Vector3(shift, 0f, 0f);
    }

    /// <param name="share">0 puts everything back; 1 is the whole shift.</param>
    public void Apply(float share)
    {
        m_ct.Offset = m_foOri + m_shift * share;
        if (m_bounds.IsAlive()) m_bounds.Position = m_bsOriPos + m_shift * share;
    }
}
