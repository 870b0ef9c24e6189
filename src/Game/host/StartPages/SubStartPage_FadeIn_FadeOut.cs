/*
 * Works as a chain: Show fades in, then KeepThenClose waits and calls Close, which fades out and
 * ends in ForceClose. That hides the object and runs onClose, through which StartPage shows the
 * next page. Close may also come from outside at any point, so it first halts whatever is still
 * running.
 */
using System.Collections;

namespace Quillmere.Host;

/// <summary>A start page that fades in, stays for a while and fades out.</summary>
public class SubStartPage_FadeIn_FadeOut : SubStartPage
{
    public float fadeInDuration;
    public Ease fadeInEase;
    public float fadeInStartAlpha;
    public float fadeInEndAlpha = 1f;
    public float keepDuration;
    public float fadeOutDuration;
    public Ease fadeOutEase;
    public float fadeOutEndAlpha;

    private CanvasGroup canvasGroup = null!;
    private Tween? fadeInTween;
    private Tween? fadeOutTween;

    public override void Show()
    {
        // Activation comes first: a page that has not woken yet gets its canvasGroup in Awake, and
        // the next line needs it.
        Owner.SetActive(true);
        canvasGroup.Alpha = fadeInStartAlpha;
        fadeInTween = canvasGroup.TweenAlpha(fadeInEndAlpha, fadeInDuration).WithEase(fadeInEase)
            .OnComplete(() => StartRoutine(KeepThenClose()));
    }

    public override void Close()
    {
        Halt();
        fadeOutTween = canvasGroup.TweenAlpha(fadeOutEndAlpha, fadeOutDuration).WithEase(fadeOutEase)
            .OnComplete(ForceClose);
    }

    public void ForceClose()
    {
        // Hiding the object leads to OnDisable and so to Halt, which leaves no tween or routine of
        // this page pending when onClose moves on.
        Owner.SetActive(false);
        onClose?.Invoke();
    }

    protected override void Awake() =>
        canvasGroup = Owner.GetComponentInChildren<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected override void OnDisable() => Halt();

    // A page that is closed early must not close a second time, and show its successor twice.
    private void Halt()
    {
        fadeInTween?.Kill();
        fadeOutTween?.Kill();
        StopAllRoutines();
    }

    private IEnumerator KeepThenClose()
    {
        yield return Wait.Seconds(keepDuration);
        Close();
    }
}
