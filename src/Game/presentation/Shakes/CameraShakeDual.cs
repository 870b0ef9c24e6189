/*
 * Each public shake passes its own numbers to Show, which turns the animator off, shakes this
 * transform and calls the matching showAnimator method after the shake's seconds to turn the
 * animator on again.
 */
using Quillmere.Animation;

namespace Quillmere.Presentation;

/// <summary>Two shakes for an animated object, whose animator rests meanwhile.</summary>
public class CameraShakeDual : Component
{
    public float seconds = 1f;
    public float quake = 0.2f;
    public int frequency = 50;
    public Camera? cam;
    public Animator animator = null!;
    public float seconds1 = 1f;
    public float quake1 = 0.2f;
    public int frequency1 = 50;

    public void showShake() => Show(new Shake(seconds, new Vector3(quake), frequency), showAnimator);

    public void showShake1() => Show(new Shake(seconds1, new Vector3(quake1), frequency1), showAnimator1);

    public void showAnimator() => animator.Enabled = true;

    public void showAnimator1() => showAnimator();

    private void Show(Shake shake, Action then)
    {
        // An animator that keys this position could overwrite the shake.
        animator.Enabled = false;
        Transform.ShakePosition(shake);
        InvokeAfter(shake.Seconds, then);
    }
}
