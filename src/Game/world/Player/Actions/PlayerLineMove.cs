/*
 * Takes the player through a round trip whose stage is kept in `CurrState`: Ready, Go, Wait, Back
 * and Ready again. `ToGo` is accepted only in Ready and `ToBack` only in Wait; each starts a
 * routine that walks by way of `WalkTo` and raises an event at both ends of its leg. The quick
 * variants put the player in place within the call, without checking the stage.
 */
using System.Collections;

namespace Quillmere.World;

/// <summary>Walks the player straight to a stand beside a target, holds it there, and walks it back.</summary>
public class PlayerLineMove(PlayerMain pm)
{
    /// <summary>Raised for a refused leg too, like its end, so that nobody is left waiting.</summary>
    public event Action<EState>? EventLineMoveStart;

    /// <summary>
    /// The argument names the leg, so it is Go or Back, never Ready or Wait.
    /// </summary>
    public event Action<EState>? EventLineMoveOver;

    /// <summary>The stages of a line move, in order.</summary>
    public enum EState
    {
        Ready,
        Go,
        Wait,
        Back,
    }

    /// <summary>The side of the target to stand on; <see cref="Double"/> is the nearer one.</summary>
    public enum ETargetDir
    {
        Left,
        Right,
        Double,
    }

    public EState CurrState { get; private set; }

    /// <summary>
    /// Where the way back ends. `StandBeside` also measures from here to find the nearer side.
    /// </summary>
    public Vector2 BackPos { get; private set; }

    public Vector2 GoTargetPos { get; private set; }

    public Vector2 GoLookPos { get; private set; }

    /// <summary>Whether those who follow the player come along.</summary>
    public bool NpcFollow { get; set; } = true;

    private PlayerBasic Basic => pm.Basic;

    public bool ToGo(Vector2 targetPos, float range, float yOffset, ETargetDir targetDir)
    {
        if (CurrState != EState.Ready) return Refuse(EState.Go, $"尝试ToGo，但当前的状态不是{EState.Ready}");
        // Must be set before `StandBeside` is called below, which compares distances to it.
        BackPos = Basic.Position;
        pm.StartRoutine(Go(targetPos, StandBeside(targetPos, range, yOffset, targetDir)));
        return true;
    }

    public bool ToBack()
    {
        if (CurrState != EState.Wait) return Refuse(EState.Back, $"尝试ToBack，但当前的状态不是{EState.Wait}");
        pm.StartRoutine(Back());
        return true;
    }

    public void ToGoQuickRun(Vector2 backPos, Vector2 target, float range, float yOffset, ETargetDir targetDir)
    {
        BackPos = backPos;
        Basic.AddExpandState(ExpandState.AtLineMove);
        pm.PlayerStateMachine.ToInteraction();
        EventLineMoveStart?.Invoke(EState.Go);
        StandAt(StandBeside(target, range, yOffset, targetDir));
        (GoTargetPos, GoLookPos) = (Basic.Position, target);
        Arrive(target);
    }

    /// <summary>Raises no events.</summary>
    public void ToBackQuickRun(Vector2 backPos)
    {
        Basic.Position = backPos;
        Reset();
        pm.PlayerStateMachine.ToNormal();
    }

    /// <summary>Lets go of the player. A walk that is under way goes on.</summary>
    public void Reset()
    {
        CurrState = EState.Ready;
        Basic.RemoveExpandState(ExpandState.AtLineMove);
    }

    /// <summary>
    /// Leaves `CurrState` as it is, so a leg already under way is not disturbed. Listeners cannot
    /// tell a refusal from a real leg by the events; the caller can, by the false returned.
    /// </summary>
    private bool Refuse(EState leg, string warning)
    {
        ErrorManager.Warning(warning);
        EventLineMoveStart?.Invoke(leg);
        EventLineMoveOver?.Invoke(leg);
        return false;
    }

    private Vector2 StandBeside(Vector2 target, float range, float yOffset, ETargetDir side)
    {
        // With a target at (10, 0), a range of 2 and `BackPos` at (7, 0), the stands are (8, 0)
        // and (12, 0). Their squared distances are 1 and 25, so `Double` picks the left one; a tie
        // goes to the right.
        Vector2 left = target + new Vector2(-range, yOffset), right = target + new Vector2(range, yOffset);
        return side switch
        {
            ETargetDir.Left => left,
            ETargetDir.Right => right,
            _ => Vector2.DistanceSquared(left, BackPos) < Vector2.DistanceSquared(right, BackPos) ? left : right,
        };
    }

    private IEnumerator Go(Vector2 target, Vector2 stand)
    {
        Basic.AddExpandState(ExpandState.AtLineMove);
        (CurrState, GoTargetPos, GoLookPos) = (EState.Go, stand, target);
        EventLineMoveStart?.Invoke(EState.Go);
        yield return WalkTo(stand);
        Arrive(target);
    }

    private IEnumerator Back()
    {
        CurrState = EState.Back;
        EventLineMoveStart?.Invoke(EState.Back);
        yield return WalkTo(BackPos);
        Basic.RemoveExpandState(ExpandState.AtLineMove);
        pm.PlayerStateMachine.ToNormal();
        EventLineMoveOver?.Invoke(EState.Back);
        // Set last, so `CurrState` is still Back while listeners hear the end, and a `ToGo` made
        // from one of them is refused.
        CurrState = EState.Ready;
    }

    private IEnumerator WalkTo(Vector2 ePos)
    {
        float speed = pm.Data.WalkSpeed;
        Basic.LookAt(ePos.WithZ(0f));
        pm.PlayerStateMachine.ToInteraction();
        pm.SpinePlayable.PlayLoop(pm.AniName.NormalWalk);
        // The walk is timed and does not test for arrival: 3 units at speed 1.5 last 2 seconds,
        // even if something else moves the player meanwhile. At distance 0 the loop is skipped.
        for (float time = Vector2.Distance(Basic.Position, ePos) / speed; time > 0f;)
        {
            Basic.Position = Vector2.MoveTowards(Basic.Position, ePos, speed * Time.Delta);
            time -= Time.Delta;
            yield return null;
        }

        // Puts the player exactly on the spot, whatever gap the steps have left, and swaps the
        // walking clip for the standing one.
        StandAt(ePos);
    }

    private void StandAt(Vector2 point)
    {
        Basic.Position = point;
        pm.SpinePlayable.PlayLoop(pm.AniName.NormalDaiJi01);
    }

    private void Arrive(Vector2 target)
    {
        // Set before the event is raised, so that a listener may call `ToBack` straight away.
        CurrState = EState.Wait;
        Basic.LookAt(target.WithZ(0f));
        EventLineMoveOver?.Invoke(EState.Go);
    }
}
