/*
 * Starts the clip at once and the glide as soon as `PosLerp` is free, and calls `whenDone` when
 * both have run to their end. A newer `Start` bars the earlier one from calling back.
 */
using System.Collections;
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>A glide to a spot and a clip, played together. If another glide is under way, this one waits.</summary>
internal sealed class PlayerApproach(PlayerMain pm)
{
    private Routine? m_waitForTurn;
    private bool m_isGliding;
    private int m_latest;

    public void Start(Transform spot, float seconds, SpineParam clip, Action? whenDone, bool force)
    {
        int approach = ++m_latest, outstanding = 2;
        m_waitForTurn?.Stop();
        pm.Basic.Orientations = spot.LocalScale.X;
        m_waitForTurn = pm.StartRoutine(GlideWhenFree(spot.Position.XY, seconds, Complete));
        pm.SpinePlayable.PlayOnce(clip, (isOver, _) => Complete(isOver), force);

        void Complete(bool isOver)
        {
            // An interrupted half reports false and is not counted, so `whenDone` does not run for
            // it.
            if (isOver && approach == m_latest && --outstanding == 0) whenDone?.Invoke();
        }
    }

    public void Stop()
    {
        m_waitForTurn?.Stop();
        if (m_isGliding) pm.Actions.PosLerp.StopLerp();
    }

    private IEnumerator GlideWhenFree(Vector2 target, float seconds, Action<bool> whenOver)
    {
        while (!pm.Actions.PosLerp.StartLerp(target, End, seconds)) yield return null;
        // With no time to take, the glide has already ended inside `StartLerp`. The flag must then
        // stay false, or a later `Stop` would halt someone else's glide.
        m_isGliding = seconds > 0f;

        void End(bool isOver)
        {
            m_isGliding = false;
            whenOver(isOver);
        }
    }
}
