namespace Quillmere.World;

/// <summary>A line through a scene, from left to right, on which characters walk. It is fixed once created.</summary>
public class MoveTrack : Component
{
    private const float c_nudge = 0.1f;

    [Stored] private List<Vector2> m_points = [Vector2.Zero];
    private readonly List<MoveTrackLine> m_lines = [];

    /// <summary>How the track's point for a position is picked. There is one way.</summary>
    public enum IdealPointType
    {
        Nearest,
    }

    public Vector2 W2L(Vector2 world) => Transform.InverseTransformPoint(world.WithZ(0f)).XY;

    public Vector2 L2W(Vector2 local) => Transform.TransformPoint(local.WithZ(0f)).XY;

    /// <summary>In local space. Of two segments that are equally near, the left one wins.</summary>
    public (MoveTrackLine Line, Vector2 Point) NearestPoint(Vector2 point)
    {
        if (m_lines.Count == 0) throw new InvalidOperationException($"The track \"{Transform.Path}\" has no segments.");
        (MoveTrackLine Line, Vector2 Point) best = (m_lines[0], m_lines[0].NearestPointAtLine(point));
        foreach (MoveTrackLine line in m_lines)
        {
            Vector2 near = line.NearestPointAtLine(point);
            if (Vector2.DistanceSquared(near, point) < Vector2.DistanceSquared(best.Point, point)) best = (line, near);
        }

        return best;
    }

    public (MoveTrackLine Line, Vector2 Point) IdealPoint(Vector2 point, IdealPointType type) => NearestPoint(point);

    /// <summary>Fills a queue with the world points to walk through. Without segments, that is just the end.</summary>
    /// <param name="pathConstraint">Whether to stop on the track, rather than leave it for the end itself.</param>
    public void GeneratePath(Vector2 begin, Vector2 end, Queue<Vector2> path, IdealPointType type, bool pathConstraint)
    {
        path.Clear();
        if (m_lines.Count > 0)
        {
            int first = IdealPoint(W2L(begin), type).Line.Index;
            (MoveTrackLine last, Vector2 exit) = IdealPoint(W2L(end), type);
            for (int i = first; i < last.Index; i++) path.Enqueue(L2W(m_lines[i].RightPoint));
            for (int i = first; i > last.Index; i--) path.Enqueue(L2W(m_lines[i].LeftPoint));
            path.Enqueue(L2W(exit));
        }

        if (!pathConstraint || path.Count == 0) path.Enqueue(end);
    }

    protected override void Awake()
    {
        RevampPoint();
        GenerateLine();
    }

    /// <summary>Sorts the points, and parts those that share an x.</summary>
    private void RevampPoint()
    {
        m_points = [.. m_points.OrderBy(point => point.X)];
        for (int i = 1; i < m_points.Count; i++)
        {
            if (m_points[i].X != m_points[i - 1].X) continue;
            float room = i + 1 < m_points.Count ? m_points[i + 1].X - m_points[i].X : 1f;
            m_points[i] += new Vector2(c_nudge * room, 0f);
        }
    }

    private void GenerateLine()
    {
        if (m_points.Count < 2) ErrorManager.Error("MoveTrack : 至少要有两个点，才能生成边");
        for (int i = 0; i < m_points.Count - 1; i++) m_lines.Add(new MoveTrackLine(m_points[i], m_points[i + 1], i));
    }
}
