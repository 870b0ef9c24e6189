using System.Collections;
using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>Walks a character in a straight line. Even a walk that is stopped ends on its target.</summary>
public class MoveToTargetByLine(NPCUnit m_npc) : NpcMover
{
    private Routine? m_cor;

    /// <summary>A walk also ends, unreported, when the character is switched off.</summary>
    public override bool IsMoveing => base.IsMoveing && m_cor is not { IsDone: true };

    /// <summary>False while a walk runs.</summary>
    public bool StartMove(Vector2 target, NPCUnit.EMoveModel moveModel, float speedScale, bool idleAtEnd)
    {
        if (IsMoveing) return false;
        (SpinePlayable.SpineParam clip, float speed) = m_npc.GetMoveData(moveModel);
        m_npc.SpinePlayable.PlayLoop(clip);
        SetOri(target);
        m_cor = null;
        m_cor = m_npc.StartRoutine(Walk(BeginWalk(), target, speed * speedScale, idleAtEnd));
        return true;
    }

    public void QuickRun(Vector2 target)
    {
        SetOri(target);
        m_npc.MoveTrackable.Position = target;
    }

    public void SetOri(Vector2 target) => m_npc.SpinePlayable.Orientations = target.X - m_npc.MoveTrackable.Position.X;

    /// <summary>A plain walk, for a routine to wait on.</summary>
    internal IEnumerator WalkTo(Vector2 target)
    {
        StartMove(target, NPCUnit.EMoveModel.Walk, speedScale: 1f, idleAtEnd: true);
        while (IsMoveing) yield return null;
    }

    private IEnumerator Walk(int walk, Vector2 target, float speed, bool idleAtEnd)
    {
        SpinePlayable figure = m_npc.SpinePlayable;
        for (float time = Vector2.Distance(figure.Position, target) / speed; IsRunning(walk) && time > 0f;)
        {
            figure.Position = Vector2.MoveTowards(figure.Position, target, speed * Time.Delta);
            time -= Time.Delta;
            SetOri(target);
            yield return null;
        }

        if (IsLatest(walk)) figure.Position = target;
        if (idleAtEnd && IsRunning(walk)) m_npc.PlayIdle();
        Report(IsRunning(walk));
        if (IsLatest(walk)) StopMove();
    }
}
