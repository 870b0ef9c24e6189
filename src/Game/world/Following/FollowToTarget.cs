using System.Collections;

namespace Quillmere.World;

/// <summary>
/// Makes a character follow a target along a track: it runs, walks or stands by the distance, steps out of the way,
/// and comes along on the player's line walks.
/// </summary>
public class FollowToTarget
{
    internal const string Normal = "normal";
    internal const string Dodge = "dodge";
    internal const string LineMove = "lineMove";

    public readonly FollowToTargetRangeManager rangeManager = new();
    public readonly CheckObjectMove checkTargetMove = new();
    public readonly CheckObjectMove checkNpcMove = new();
    public readonly HandleMoveTrack handleMoveTrack;
    public readonly HandleAnimation handleAnimation;
    public readonly FTT_FSM FSM = new();

    /// <summary>Set it, with the four fields below, to resume a line move that was saved from them.</summary>
    public bool lineMoveHasSaveDoc;

    public int lineMoveStateID;
    public Vector2 targetPos;
    public Vector2 backPos;
    public Vector2 lookPos;

    private Routine? m_cor;

    public FollowToTarget(NPCUnit npcUnit)
    {
        this.npcUnit = npcUnit;
        checkNpcMove.SetTo(npcUnit.Owner);
        handleMoveTrack = new HandleMoveTrack(npcUnit);
        handleAnimation = new HandleAnimation(npcUnit);
        FSM.RegisterState(Normal, new FTTStateNormal(this));
        FSM.RegisterState(Dodge, new FTTStateDodge(this));
        FSM.RegisterState(LineMove, new FTTStateLineMove(this));
    }

    public NPCUnit npcUnit { get; }

    public StageObject? target { get; private set; }

    public bool IsWayFind => m_cor is { IsDone: false };

    internal Vector3 TargetPosition => target!.Transform.Position;

    /// <summary>The player, if that is who is being followed.</summary>
    internal PlayerMain? FollowedPlayer => PlayerMain.Ins?.Owner == target ? PlayerMain.Ins : null;

    public void SetTo(MoveTrack track, StageObject target, bool pathConstraint, float walkDistance, float runDistance)
    {
        this.target = target;
        KRLoger.Log($"跟随 设置数据：{track.Name} / {target.Name}");
        rangeManager.SetTo(walkDistance, runDistance);
        checkTargetMove.SetTo(target);
        handleMoveTrack.SetTo(track, pathConstraint);
    }

    public void ToMove()
    {
        if (IsWayFind) return;
        if (!target.IsAlive())
        {
            ErrorManager.Error($"\"{npcUnit.Name}\" has no target to follow: call {nameof(SetTo)} first.");
            return;
        }

        KRLoger.Log("跟随 开始");
        m_cor = npcUnit.StartRoutine(Follow());
    }

    public void ToStop()
    {
        if (m_cor is null) return;
        KRLoger.Log("跟随 停止");
        m_cor.Stop();
        m_cor = null;
        FSM.Clear();
        handleMoveTrack.Clear();
        npcUnit.PlayIdle();
    }

    public void QuickRun() => npcUnit.PlayIdle();

    private IEnumerator Follow()
    {
        FSM.ChangeState(Normal);
        while (target.IsAlive())
        {
            FSM.Update();
            yield return null;
        }

        ToStop();
    }
}
