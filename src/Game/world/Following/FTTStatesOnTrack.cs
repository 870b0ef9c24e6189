/*
 * Moves a follower along a generated path and decides between keeping up and stepping aside. On
 * entry the base class lays a path to the goal its subclass chooses and starts listening for the
 * player's line walk. Each subclass then calls Step from OnUpdate and reads the refreshed movement
 * checks to decide whether to change state. Normal gives way to Dodge when both stand still too
 * close together, and Dodge returns on arrival or when the target moves.
 */
using static Quillmere.World.FollowToTargetRangeManager;

namespace Quillmere.World;

/// <summary>A state in which the follower keeps to its track, until the player's line walk calls it away.</summary>
public abstract class FTTStateOnTrack(FollowToTarget ftt, string label) : FTTStateBase
{
    private PlayerLineMove? m_lm;

    protected FollowToTarget m_ftt { get; } = ftt;

    public override void OnEnter()
    {
        KRLoger.Log("跟随 进入 " + label);
        m_ftt.handleMoveTrack.GeneratePath(ChooseGoal());
        // Kept so that OnExit detaches from the same walk, whoever is followed by then; without a
        // player, nothing is attached.
        m_lm = m_ftt.FollowedPlayer?.Actions.LineMove;
        m_lm?.EventLineMoveStart += OnLineMoveStart;
    }

    public override void OnExit()
    {
        m_lm?.EventLineMoveStart -= OnLineMoveStart;
        KRLoger.Log("跟随 离开 " + label);
    }

    protected abstract Vector2 ChooseGoal();

    protected void Step(ERangeModel band, Vector2 lookPoint)
    {
        m_ftt.checkTargetMove.Update();
        m_ftt.checkNpcMove.Update();
        m_ftt.handleAnimation.Update(band, lookPoint);
        // Comes after the animation's update, so that the track gets the speed as it stands after
        // that update.
        m_ftt.handleMoveTrack.Update(m_ftt.handleAnimation.currSpeed);
    }

    private void OnLineMoveStart(PlayerLineMove.EState leg)
    {
        // The handler is attached only through m_lm, so m_lm is not null here.
        if (leg == PlayerLineMove.EState.Go && m_lm!.NpcFollow && m_ftt.IsWayFind)
        {
            m_ftt.FSM.ChangeState(FollowToTarget.LineMove);
        }
    }
}

/// <summary>Keeps up with the target.</summary>
public class FTTStateNormal(FollowToTarget ftt) : FTTStateOnTrack(ftt, "Normal")
{
    private const float c_tooClose = 0.5f;

    public override void OnUpdate()
    {
        Transform npc = m_ftt.npcUnit.Transform;
        Vector3 target = m_ftt.TargetPosition;
        // The range manager takes the squared distance: 3 units away is passed as 9.
        Step(m_ftt.rangeManager.Update(Vector3.DistanceSquared(npc.Position, target)), target.XY);
        if (m_ftt.checkTargetMove.IsMove)
        {
            // The path is laid again on each update while the target moves, as its old end is out
            // of date.
            m_ftt.handleMoveTrack.GeneratePath(target.XY);
        }
        else if (m_ftt.checkNpcMove.IsStop && MathF.Abs(npc.Position.X - target.X) < c_tooClose)
        {
            m_ftt.FSM.ChangeState(FollowToTarget.Dodge);
        }
    }

    protected override Vector2 ChooseGoal() => m_ftt.TargetPosition.XY;
}

/// <summary>Steps behind the player, or to the right of any other target.</summary>
public class FTTStateDodge(FollowToTarget ftt) : FTTStateOnTrack(ftt, "Dodge")
{
    /// <summary>
    /// More than c_tooClose, so that a finished dodge does not call for another at once.
    /// </summary>
    private const float c_sideDistance = 1.2f;

    private Vector2 m_dodgePos;

    public override void OnUpdate()
    {
        Step(ERangeModel.Walk, m_dodgePos);
        bool isArrived = m_ftt.handleMoveTrack.IsArrived;
        if (isArrived)
        {
            m_ftt.npcUnit.SpinePlayable.LookAt(m_ftt.TargetPosition.XY);
            m_ftt.npcUnit.PlayIdle();
        }

        if (isArrived || m_ftt.checkTargetMove.IsMove) m_ftt.FSM.ChangeState(FollowToTarget.Normal);
    }

    protected override Vector2 ChooseGoal()
    {
        // Without a player the comparison is false and the side is positive. For a target at x 5,
        // the goal is x 3.8 if the player's orientation is 0 or more, otherwise 6.2.
        float side = m_ftt.FollowedPlayer?.Basic.Orientations >= 0f ? -c_sideDistance : c_sideDistance;
        return m_dodgePos = new Vector2(m_ftt.TargetPosition.X + side, m_ftt.npcUnit.Transform.Position.Y);
    }
}
