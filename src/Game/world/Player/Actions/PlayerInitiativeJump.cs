using System.Collections;

namespace Quillmere.World;

/// <summary>Moves the player along a parabola in step with a clip: a wind-up, the flight, a landing.</summary>
public class PlayerInitiativeJump(PlayerMain pm)
{
    private bool m_jumpping;

    public event Action? EventJumpOver;

    /// <summary>Times are seconds from now. State and physics are the caller's; a second jump is ignored.</summary>
    public void StartJump(PushAndPullParabola parabola, float jumpStartTime, float jumpOverTime, float endTime)
    {
        if (m_jumpping) return;
        m_jumpping = true;
        pm.StartRoutine(Jump(parabola, jumpStartTime, jumpOverTime - jumpStartTime, endTime - jumpOverTime));
    }

    private IEnumerator Jump(PushAndPullParabola parabola, float windUp, float flight, float landing)
    {
        yield return Wait.Seconds(windUp);
        for (float time = 0f; time < flight;)
        {
            time += Time.Delta;
            float x = Scalar.Lerp(parabola.Begin.X, parabola.End.X, time / flight);
            pm.Basic.Position = parabola.ToWorldPos(new Vector2(x, parabola.Func(x)));
            yield return null;
        }

        pm.Basic.Position = parabola.WorldEnd;
        yield return Wait.Seconds(landing);
        m_jumpping = false;
        EventJumpOver?.Invoke();
    }
}
