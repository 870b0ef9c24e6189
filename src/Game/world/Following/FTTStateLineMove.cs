/*
 * Takes a following character along on the player's line walk. OnEnter starts one routine,
 * Accompany, which passes through going, waiting, returning and home, and then hands over to the
 * normal state. The stage and the noted points are kept on the follower, not here, so a saved walk
 * can resume partway. The flag lineMoveHasSaveDoc marks that case until OnExit clears it.
 */
using System.Collections;
using static Quillmere.World.PlayerLineMove;

namespace Quillmere.World;

/// <summary>Walks with the player's line walk to its stand, waits there, and walks back.</summary>
public class FTTStateLineMove(FollowToTarget m_ftt) : FTTStateBase
{
    private const int c_going = 0, c_waiting = 1, c_returning = 2, c_home = 3;
    private const float c_pause = 0.5f;

    private Routine? m_cor;

    private NPCUnit Npc => m_ftt.npcUnit;

    /// <summary>
    /// Stands on the side away from the look point: target x 5, look x 8 and an offset x of 1 give
    /// x 4.
    /// </summary>
    private Vector2 TargetPoint => Beside(m_ftt.targetPos, m_ftt.targetPos.X - m_ftt.lookPos.X);

    public override void OnEnter()
    {
        KRLoger.Log($"NPC 跟随 进入 LineMove {m_ftt.lineMoveStateID}");
        // Without a save, the stage left over from an earlier walk is dropped.
        if (!m_ftt.lineMoveHasSaveDoc) m_ftt.lineMoveStateID = c_going;
        Npc.PlayIdle();
        m_cor = Npc.StartRoutine(Accompany(PlayerMain.Required.Actions.LineMove));
    }

    public override void OnExit()
    {
        m_cor?.Stop();
        m_ftt.lineMoveHasSaveDoc = false;
        // Stopping the routine ends the stages; the walk under way is stopped separately.
        Npc.MoveToTargetByLine.StopMove();
        KRLoger.Log("跟随 离开 LineMove");
    }

    private IEnumerator Accompany(PlayerLineMove walk)
    {
        // Ready can mean that the walk has not begun or that it is over, so this records whether
        // it has been seen in another state.
        bool hasSetOff = walk.CurrState != EState.Ready;
        if (m_ftt.lineMoveStateID == c_going)
        {
            NotePoints(walk);
            yield return Wait.Seconds(c_pause);

            // The walk's quick form announces itself before it knows its points.
            NotePoints(walk);
            yield return Npc.MoveToTargetByLine.WalkTo(TargetPoint);
            m_ftt.lineMoveStateID = c_waiting;
        }

        if (m_ftt.lineMoveStateID == c_waiting)
        {
            // Sets the place outright, so a character resumed in this stage also stands at its
            // spot.
            Npc.SpinePlayable.Position = TargetPoint;
            Npc.SpinePlayable.LookAt(m_ftt.lookPos);
            KRLoger.Log($"跟随 直走id=1时，设置了{Npc.Name}的位置 : {Npc.Transform.Position}");

            // A player who is back already will not turn back again.
            while (walk.CurrState != EState.Back && !(hasSetOff && walk.CurrState == EState.Ready))
            {
                hasSetOff |= walk.CurrState != EState.Ready;
                yield return null;
            }

            m_ftt.lineMoveStateID = c_returning;
        }

        // Each stage sets the id that the next test looks for, so one run falls through them all,
        // and a resumed one skips those already done.
        if (m_ftt.lineMoveStateID == c_returning)
        {
            yield return Wait.Seconds(c_pause);
            yield return Npc.MoveToTargetByLine.WalkTo(BackPoint());
            m_ftt.lineMoveStateID = c_home;
        }

        if (m_ftt.lineMoveStateID != c_home) yield break;
        Npc.SpinePlayable.Position = BackPoint();
        KRLoger.Log($"跟随 直走id=3时，设置了{Npc.Name}的位置 : {Npc.Transform.Position}");
        m_ftt.FSM.ChangeState(FollowToTarget.Normal);
    }

    private void NotePoints(PlayerLineMove walk)
    {
        // A resumed walk keeps the points it already holds.
        if (m_ftt.lineMoveHasSaveDoc) return;
        (m_ftt.targetPos, m_ftt.lookPos, m_ftt.backPos) = (walk.GoTargetPos, walk.GoLookPos, walk.BackPos);
    }

    private Vector2 BackPoint()
    {
        KRLoger.Log($"跟随 直走 b = {m_ftt.backPos}, t = {m_ftt.targetPos}");
        // Here the offset leans towards the target: back x 2, target x 5 and an offset x of 1 give
        // x 3.
        return Beside(m_ftt.backPos, m_ftt.targetPos.X - m_ftt.backPos.X);
    }

    /// <summary>
    /// The sign mirrors the x of the offset only; its y is added as it is.
    /// </summary>
    private Vector2 Beside(Vector2 point, float side) =>
        point + Npc.followLineMoveOffset * new Vector2(Scalar.Sign(side), 1f);
}
