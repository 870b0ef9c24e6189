/*
 * Leads a character point by point to a goal: SetTo chooses the track, GeneratePath queues the
 * points, and each Update steps towards the current one until IsArrived.
 */
namespace Quillmere.World;

/// <summary>A follower's path along its track.</summary>
public class HandleMoveTrack(NPCUnit m_npcUnit)
{
    private readonly Queue<Vector2> m_path = [];
    private Vector2 m_nextPos;
    private bool m_pathConstraint;
    private MoveTrack m_moveTrack = null!;

    public bool IsArrived { get; private set; }

    private MoveTrackable Mover => m_npcUnit.MoveTrackable;

    public void SetTo(MoveTrack track, bool pathConstraint)
    {
        (m_moveTrack, m_pathConstraint) = (track, pathConstraint);
        Clear();
    }

    public void Clear()
    {
        m_path.Clear();
        IsArrived = false;
    }

    public void GeneratePath(Vector2 point)
    {
        m_moveTrack.GeneratePath(Mover.Position, point, m_path, MoveTrack.IdealPointType.Nearest, m_pathConstraint);
        // Dequeue throws on an empty queue, so the track must have supplied at least one point.
        m_nextPos = m_path.Dequeue();
        CheckArrival();
    }

    public void Update(float speed)
    {
        Mover.MoveToStep(speed, m_nextPos);
        CheckArrival();
    }

    private void CheckArrival()
    {
        bool isThere = Mover.IsArrived(m_nextPos);
        // Judged before the next point is taken: reaching a point with one still queued is not
        // arrival, and that last one becomes the goal.
        IsArrived = isThere && m_path.Count == 0;
        if (isThere && !IsArrived) m_nextPos = m_path.Dequeue();
    }
}
