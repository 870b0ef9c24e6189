using static Quillmere.World.PlayerLineMove;

namespace Quillmere.World;

/// <summary>The one item at the player's waist: fetching it, swapping it, and putting it in its place.</summary>
public class PlayerPendant(PlayerMain pm)
{
    /// <summary>The event of a pick-up clip at which the hand is at the item.</summary>
    private const string c_getEvent = "get";

    private readonly PlayerPendantHelper m_helper = new(pm);
    private Pendantable? m_currPT;
    private Pendantable? m_prePT;
    private bool m_isToBeHung;

    public event Action? EventGetOver;

    public event Action? EventPutOver;

    public bool HasPendantable => m_currPT.IsAlive();

    public Pendantable? CurrentPendantable => m_currPT.IsAlive() ? m_currPT : null;

    private PlayerLineMove LineMove => pm.Actions.LineMove;

    /// <summary>During a line move the item is taken at once, and the player is left to that move.</summary>
    /// <param name="needPlayAni">Whether to walk there, reach for it and walk back.</param>
    public void TheGet(Pendantable pendantable, bool needPlayAni)
    {
        // An item that the player is still on the way to must be at the waist before it can be swapped.
        Hang();
        m_prePT = m_currPT == pendantable ? null : CurrentPendantable;
        (m_currPT, m_isToBeHung) = (pendantable, true);
        if (LineMove.CurrState == EState.Ready)
        {
            pm.PlayerStateMachine.ToPassivity();
            if (needPlayAni)
            {
                Vector3 stand = pendantable.Transform.Position + m_helper.GetTargetOffset(pendantable);
                LineMove.EventLineMoveOver += OnGoOver;
                LineMove.ToGo(stand.XY, 0f, 0f, ETargetDir.Double);
                return;
            }

            pm.PlayerStateMachine.ToNormal();
        }

        Hang();
        EventGetOver?.Invoke();

        void OnGoOver(EState leg)
        {
            // Somebody else's refused walk reports an end too.
            if (LineMove.CurrState != EState.Wait) return;
            LineMove.EventLineMoveOver -= OnGoOver;
            pm.Basic.LookAt(pendantable.Transform.Position);
            Reach(pendantable.Pos, Hang, WalkBack);
        }
    }

    /// <summary>Puts the item away for good, reaching to a height.</summary>
    public void ThePut(Pendantable.EPos pos)
    {
        if (!HasPendantable) return;
        pm.PlayerStateMachine.ToPassivity();
        Reach(pos, LetGo, Finish);

        void LetGo()
        {
            m_currPT?.Owner.Destroy();
            m_currPT = null;
        }

        void Finish()
        {
            EventPutOver?.Invoke();
            pm.PlayerStateMachine.ToNormal();
        }
    }

    private void Reach(Pendantable.EPos pos, Action atItem, Action whenDone) =>
        pm.SpinePlayable.PlayOnceWithCustomEvent(m_helper.GetPlayerAni(pos), (_, _) => whenDone(), (_, _, e) =>
        {
            if (e.Name == c_getEvent) atItem();
        });

    private void Hang()
    {
        if (m_isToBeHung && m_currPT.IsAlive()) m_helper.HandlePendantable(m_currPT, m_prePT);
        m_isToBeHung = false;
    }

    private void WalkBack()
    {
        LineMove.EventLineMoveOver += OnBackOver;
        LineMove.ToBack();
    }

    private void OnBackOver(EState leg)
    {
        if (pm.Basic.HasExpandState(ExpandState.AtLineMove)) return;
        LineMove.EventLineMoveOver -= OnBackOver;
        pm.PlayerStateMachine.ToNormal();
        EventGetOver?.Invoke();
        m_prePT = null;
    }
}
