/*
 * Carries out the base sequence's walks through the player's line move, which reports its end by
 * an event. Walk turns that event into something the sequence can wait for, using one shared flag.
 */
using System.Collections;
using static Quillmere.World.PlayerLineMove;

namespace Quillmere.World;

/// <summary>The player's hands. Only a sequence that walks back gives control back; else the caller does.</summary>
public class HoldActorByPlayer(PlayerMain m_pm) : HoldActorBase(m_pm.SpinePlayable, m_pm.YSortable)
{
    private readonly HoldDone m_hd = new();

    protected override Transform Pendant => m_pm.VariousPoint.Pendant;

    private PlayerLineMove LineMove => m_pm.Actions.LineMove;

    public override bool Hold(HoldParam param)
    {
        // A refused sequence must leave the player's state alone.
        if (!base.Hold(param)) return false;
        m_pm.PlayerStateMachine.ToInteraction();
        return true;
    }

    protected override IEnumerator ToGo(Vector2 spot) => Walk(() => LineMove.ToGo(spot, 0f, 0f, ETargetDir.Double));

    protected override void ToGoQuckRun(Vector2 spot) =>
        LineMove.ToGoQuickRun(m_pm.Basic.Position, spot, 0f, 0f, ETargetDir.Double);

    protected override IEnumerator ToBack() => Walk(() => LineMove.ToBack());

    private IEnumerator Walk(Action start)
    {
        // The flag is still set from the previous walk. Clearing it and subscribing come before
        // the start, so that even a walk that ends at once is noticed.
        m_hd.Clear();
        LineMove.EventLineMoveOver += OnWalked;
        start();
        yield return m_hd.WaitUntil();
        LineMove.EventLineMoveOver -= OnWalked;
    }

    private void OnWalked(EState leg) => m_hd.ToDone();
}
