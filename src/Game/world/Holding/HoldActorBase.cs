using System.Collections;
using Quillmere.Presentation;
using static Quillmere.World.HoldParam;

namespace Quillmere.World;

/// <summary>
/// An actor's hands. One sequence at a time walks up, waits for the other actor, turns, plays a clip, moves the item at
/// the clip's key moment, and walks back.
/// </summary>
public abstract class HoldActorBase(SpinePlayable m_sp, YSortable? m_ySortable)
{
    private const float c_shortestDelay = 0.001f;

    private Routine? m_cor;
    private bool m_runing;

    /// <summary>Raised a frame after a sequence has ended, so a listener may start the next.</summary>
    public event Action? EventOver;

    public Holdable? CurrHoldable { get; private set; }

    /// <summary>Those of the present or the last sequence.</summary>
    public HoldParam? HoldParam { get; private set; }

    /// <summary>Where a held item hangs.</summary>
    protected abstract Transform? Pendant { get; }

    /// <summary>False while a sequence runs.</summary>
    public virtual bool Hold(HoldParam param)
    {
        if (m_runing && m_cor is not { IsDone: true })
        {
            KRLoger.Log("Hold: 尝试让处于Hold中的角色Hold / " + m_sp.Name);
            return false;
        }

        (HoldParam, m_cor) = (param, null);
        m_cor = m_sp.StartRoutine(Execute(param));
        return true;
    }

    /// <summary>Gives the end result at once, with no clip and no event.</summary>
    public virtual void HoldQuickRun(HoldParam param)
    {
        HoldParam = param;
        if (param is { isToGo: true, isToBack: false }) ToGoQuckRun(GetTargetPosition(param));
        ApplyKeyAction(param);
    }

    /// <summary>Forgets the item, and leaves it where it is.</summary>
    public void ClearHoldable() => CurrHoldable = null;

    protected virtual IEnumerator Execute(HoldParam param)
    {
        (m_runing, param.isSelfIsGoOver) = (true, false);
        if (param.isToGo) yield return ToGo(GetTargetPosition(param));
        param.isSelfIsGoOver = true;
        yield return null;

        StageObject? other = OtherActor(param);
        HoldActorBase? partner =
            other?.GetComponent<NPCUnit>()?.HoldActor ?? (HoldActorBase?)other?.GetComponent<PlayerMain>()?.HoldActor;
        while (partner is { HoldParam: not { isSelfIsGoOver: true } } && other.IsAlive()) yield return null;

        SetOri(param);
        if (param.delayRunTime > c_shortestDelay) yield return Wait.Seconds(param.delayRunTime);
        SetOri(param);
        yield return Act(param);
        if (param is { isToGo: true, isToBack: true }) yield return ToBack();

        m_runing = false;
        yield return null;
        EventOver?.Invoke();
    }

    protected abstract IEnumerator ToGo(Vector2 spot);

    protected abstract void ToGoQuckRun(Vector2 spot);

    protected virtual void SetOri(HoldParam param)
    {
        if ((OtherActor(param) ?? param.holdable?.Owner) is { } sight) m_sp.LookAt(sight.Transform.Position.XY);
    }

    protected abstract IEnumerator ToBack();

    /// <summary>The nearer move target, or the only one. With neither, the actor stays where it is.</summary>
    protected virtual Vector2 GetTargetPosition(HoldParam param)
    {
        Vector3 here = m_sp.Transform.Position;
        Vector3 first = (param.moveTarget1 ?? param.moveTarget2)?.Transform.Position ?? here;
        Vector3 second = param.moveTarget2?.Transform.Position ?? first;
        return (Vector3.DistanceSquared(here, first) < Vector3.DistanceSquared(here, second) ? first : second).XY;
    }

    private static StageObject? OtherActor(HoldParam param) =>
        param.targetForToOtherActor ?? param.targetByToOtherActor;

    private IEnumerator Act(HoldParam param)
    {
        bool isDone = false;
        m_sp.PlayOnce(param.spineParam.ToSpineParam(), (_, _) => isDone = true);
        if (param.aniKeyType == EAniKeyType.Time) Tool.ToWait(param.aniKeyTime, () => ApplyKeyAction(param));
        if (Playing() is not { } clip || clip.Clip.Name != param.spineParam.ClipName) yield break;

        // The animation player would report only the clip's first event, which may well be a footstep.
        clip.EventReached += (_, reached) =>
        {
            if (param.aniKeyType == EAniKeyType.FrameEvent && reached.Name == param.aniKeyFrameEventName)
            {
                ApplyKeyAction(param);
            }
        };

        // A clip that another replaces never reports its end.
        while (!isDone && Playing() == clip) yield return null;

        ClipEntry? Playing() => m_sp.CurrentSA?.SA.Puppet?.Current();
    }

    private void ApplyKeyAction(HoldParam param)
    {
        if (!m_sp.IsAlive()) return;
        switch (param.keyAction)
        {
            case EKeyAction.InSelf when param.holdable.IsAlive() && Pendant is not null && m_ySortable is not null:
                CurrHoldable = param.holdable;
                CurrHoldable.ToParent(Pendant, m_ySortable, this);
                break;
            case EKeyAction.InSelf:
                ErrorManager.Error($"\"{m_sp.Name}\" needs a holdable, a PendantBody and a YSortable.");
                break;
            case EKeyAction.ToWorld when CurrHoldable.IsAlive():
                CurrHoldable.ToWorld();
                if (param.toWorldIsHide) CurrHoldable.Owner.SetActive(false);
                ClearHoldable();
                break;
            case EKeyAction.ToWorld or EKeyAction.ToOtherActor:
                ClearHoldable();
                break;
        }
    }
}
