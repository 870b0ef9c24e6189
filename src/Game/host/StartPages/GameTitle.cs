/*
 * Runs each of the two animations as its own routine: it switches the animator on, waits by the
 * length of its current state and then calls back. If an object it needs is missing, the wait is
 * skipped but the callback still comes, so a script that waits for it can go on.
 */
using System.Collections;
using Quillmere.Animation;

namespace Quillmere.Host;

/// <summary>Plays the title logo and the ship's intro for the scripts, and tells them when each is over.</summary>
public class GameTitle : Component
{
    private const float ShipTailSeconds = 2f;

    public Animator? shipMoveForward;
    public Animator? showGameTitleAnim;
    public StageObject? smokeParticle;
    public float waitSmokeFrame = 120f;

    [Stored("dontOpenMainMenu")]
    public bool DontOpenMainMenu { get; set; }

    public void ShowGameTitle(Action? titleFinishCallBack) => StartRoutine(PlayTitle(titleFinishCallBack));

    public void ShowShipMove(Action? finishCallBack) => StartRoutine(PlayShip(finishCallBack));

    /// <returns>The length of what it plays, in seconds.</returns>
    private static float Play(Animator animator)
    {
        animator.Enabled = true;
        // An animator without a current state counts as 0 seconds long.
        return animator.CurrentState?.Length ?? 0f;
    }

    private IEnumerator PlayTitle(Action? done)
    {
        if (showGameTitleAnim.IsAlive())
        {
            float length = Play(showGameTitleAnim);
            KRLoger.Log($"显示Logo，动画时间={length}, Time={Time.Now}");
            yield return Wait.Seconds(length);
            KRLoger.Log($"显示Logo完毕，动画时间={length}, Time={Time.Now}");
        }

        done?.Invoke();
    }

    private IEnumerator PlayShip(Action? done)
    {
        // The ship and its smoke go together: if either is gone, neither is started.
        if (shipMoveForward.IsAlive() && smokeParticle.IsAlive())
        {
            smokeParticle.SetActive(true);
            // The callback comes two seconds before the animation ends: a state of 5 seconds gives
            // a wait of 3.
            yield return Wait.Seconds(Play(shipMoveForward) - ShipTailSeconds);
        }

        done?.Invoke();
    }
}
