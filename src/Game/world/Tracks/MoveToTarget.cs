using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.MoveTrack;

namespace Quillmere.World;

/// <summary>Walks a character along a track. Which way it faces meanwhile is the caller's choice.</summary>
public class MoveToTarget(NPCUnit m_npc) : NpcMover
{
    // Walks that have ended, for later ones.
    private readonly Stack<Walk> m_keptWalks = [];

    /// <summary>False while a walk runs.</summary>
    public bool StartMove(
        MoveTrack track, Vector2 target, NPCUnit.EMoveModel moveModel, float speedScale, IdealPointType type,
        bool pathConstraint)
    {
        if (IsMoveing) return false;
        if (!m_keptWalks.TryPop(out Walk? walk)) walk = new Walk(this, m_npc);
        track.GeneratePath(m_npc.MoveTrackable.Position, target, walk.Path, type, pathConstraint);
        (SpineParam clip, float speed) = m_npc.GetMoveData(moveModel);
        m_npc.SpinePlayable.PlayLoop(clip);
        walk.Begin(BeginWalk(), speed * speedScale);
        return true;
    }

    /// <summary>Puts the character where the walk would end, with no clip and no event.</summary>
    public void QuickRun(MoveTrack track, Vector2 target, IdealPointType type, bool pathConstraint)
    {
        Queue<Vector2> path = [];
        track.GeneratePath(m_npc.MoveTrackable.Position, target, path, type, pathConstraint);
        m_npc.MoveTrackable.Position = path.Last();
    }

    /// <summary>
    /// One walk, a step in each frame. Only the frame's list of waits holds one that goes on, so that one which has
    /// ended is kept, with its path, for a later walk.
    /// </summary>
    private sealed class Walk
    {
        private readonly MoveToTarget m_owner;
        private readonly NPCUnit m_npc;
        private readonly Action m_resume;
        private int m_walk;
        private float m_speed;
        private Vector2 m_point;
        private bool m_isKept;

        public Walk(MoveToTarget owner, NPCUnit npc) => (m_owner, m_npc, m_resume) = (owner, npc, Resume);

        public Queue<Vector2> Path { get; } = [];

        public void Begin(int walk, float speed)
        {
            (m_walk, m_speed, m_isKept) = (walk, speed, false);
            try
            {
                m_point = Path.Dequeue();
                Step();
            }
            catch (Exception exception)
            {
                // A walk that fails is told in the log, and the caller goes on.
                End();
                EngineLog.Exception(exception);
            }
        }

        private void Resume()
        {
            try
            {
                Step();
            }
            catch
            {
                End();
                throw;
            }
        }

        private void Step()
        {
            if (!m_owner.IsRunning(m_walk))
            {
                End();
                m_owner.Report(hasArrived: false);
                return;
            }

            MoveTrackable mover = m_npc.MoveTrackable;
            if (!mover.IsAlive())
            {
                End();
            }
            else if (!mover.IsArrived(m_point))
            {
                mover.MoveToStep(m_speed, m_point);
                FrameTask.NextFrame().OnCompleted(m_resume);
            }
            else if (Path.Count > 0)
            {
                m_point = Path.Dequeue();
                FrameTask.NextFrame().OnCompleted(m_resume);
            }
            else
            {
                mover.Position = m_point;
                m_owner.StopMove();
                m_npc.PlayIdle();
                End();
                m_owner.Report(hasArrived: true);
            }
        }

        // Once only, though a listener told of the end may throw after it.
        private void End()
        {
            if (m_isKept) return;
            m_isKept = true;
            Path.Clear();
            m_owner.m_keptWalks.Push(this);
        }
    }
}
