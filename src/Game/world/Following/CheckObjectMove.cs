namespace Quillmere.World;

/// <summary>Tells whether an object has moved since the frame before.</summary>
public class CheckObjectMove
{
    private const float c_sqStandingDistance = 0.0001f;

    private Vector3 m_prePos;
    private StageObject? m_target;

    /// <summary>True when the object sets off, false when it stops.</summary>
    public event Action<bool>? EventChanged;

    public bool IsStop { get; private set; } = true;

    public bool IsMove => !IsStop;

    public void SetTo(StageObject target) => (m_target, m_prePos) = (target, target.Transform.Position);

    public void Update()
    {
        if (m_target is null) return;
        Vector3 position = m_target.Transform.Position;
        bool isStop = Vector3.DistanceSquared(m_prePos, position) <= c_sqStandingDistance;
        m_prePos = position;
        if (isStop == IsStop) return;
        IsStop = isStop;
        EventChanged?.Invoke(IsMove);
    }
}
