namespace Quillmere.World;

/// <summary>Waypoints, in its object's local space, for a <see cref="MovePathable"/>.</summary>
public class MovePath : Component
{
    private const int c_none = -1;

    [Stored] private List<Vector2> m_points = [];

    /// <summary>The direction in which the points are visited.</summary>
    public enum EPathOrder
    {
        HeadToTail,
        TailTOHead,
    }

    public int PointLength => m_points.Count;

    public bool HasIndex(int index) => index >= 0 && index < m_points.Count;

    /// <summary>In world space.</summary>
    public (bool Found, Vector2 Point) GetPos(int index) =>
        HasIndex(index) ? (true, Transform.TransformPoint(m_points[index].WithZ(0f)).XY) : (false, Vector2.Zero);

    /// <summary>-1 for an empty path.</summary>
    public int GetBeginIndex(EPathOrder order) => Choose(order, 0, m_points.Count - 1);

    /// <summary>-1 at the end.</summary>
    public int GetNextIndex(int index, EPathOrder order) =>
        HasIndex(index) ? Choose(order, index + 1, index - 1) : c_none;

    private int Choose(EPathOrder order, int forwards, int backwards) => order switch
    {
        EPathOrder.HeadToTail when HasIndex(forwards) => forwards,
        EPathOrder.TailTOHead when HasIndex(backwards) => backwards,
        _ => c_none,
    };
}
