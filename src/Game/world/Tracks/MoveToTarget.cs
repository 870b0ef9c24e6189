using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.MoveTrack;

namespace Quillmere.World;

/// <summary>Walks a character along a track. Which way it faces meanwhile is the caller's choice.</summary>
public class MoveToTarget(NPCUnit m_npc) : NpcMover
{
    /// <summary>False while a walk runs.</summary>
    public bool StartMove(
        MoveTrack track, Vector2 target, NPCUnit.EMoveModel moveModel, float speedScale, IdealPointType type,
        bool pathConstraint)
    {
        if (IsMoveing) return false;
        Queue<Vector2> path = PathTo(track, target, type, pathConstraint);
        (SpineParam clip, float speed) = m_npc.GetMoveData(moveModel);
        m_npc.SpinePlayable.PlayLoop(clip);
        Walk(BeginWalk(), path, speed * speedScale).Forget();
        return true;
    }

    /// <summary>Puts the character where the walk would end, with no clip and no event.</summary>
    public void QuickRun(MoveTrack track, Vector2 target, IdealPointType type, bool pathConstraint) =>
        m_npc.MoveTrackable.Position = PathTo(track, target, type, pathConstraint).Last();

    private Queue<Vector2> PathTo(MoveTrack track, Vector2 target, IdealPointType type, bool pathConstraint)
    {
        Queue<Vector2> path = [];
        track.GeneratePath(m_npc.MoveTrackable.Position, target, path, type, pathConstraint);
        return path;
    }

    private async Task Walk(int walk, Queue<Vector2> path, float speed)
    {
        MoveTrackable mover = m_npc.MoveTrackable;
        for (Vector2 point = path.Dequeue(); IsRunning(walk); await FrameTask.NextFrame())
        {
            if (!mover.IsAlive()) return;
            if (!mover.IsArrived(point))
            {
                mover.MoveToStep(speed, point);
            }
            else if (path.Count > 0)
            {
                point = path.Dequeue();
            }
            else
            {
                mover.Position = point;
                StopMove();
                m_npc.PlayIdle();
                Report(hasArrived: true);
                return;
            }
        }

        Report(hasArrived: false);
    }
}
