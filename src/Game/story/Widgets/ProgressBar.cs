using System.Globalization;

namespace Quillmere.Story;

/// <summary>
/// A bar with a percentage and a tip. It shows real progress, polled from <see cref="progressGetter"/>, or an eased
/// sweep for steps that cannot be measured.
/// </summary>
public class ProgressBar : Component
{
    private const string Tail = "......";

    public Func<float>? progressGetter;

    [Stored] private Image fillImage = null!;
    [Stored] private TextGraphic tipText = null!;
    [Stored] private TextGraphic progressText = null!;
    private string? tipTextContent;
    private string tipWithTail = Tail;
    private string? progressTextContent;
    private Tween? fakeTween;

    /// <summary>The fill is clamped to 0..1, but the percentage is not.</summary>
    public float Progress
    {
        get => fillImage.FillAmount;
        set
        {
            fillImage.FillAmount = value;
            progressTextContent = string.Create(CultureInfo.InvariantCulture, $"{(int)(value * 10000f) / 100f}%");
        }
    }

    public bool AutoSetProgress { get; set; }

    /// <summary>Dots after the tip mark a step that is still under way.</summary>
    public bool WithTail { get; set; }

    public void ClearProgressText() => progressTextContent = "";

    public void SetTip(string? tip) => (tipTextContent, tipWithTail) = (tip, tip + Tail);

    public void SetTip(string? tip, bool withTail)
    {
        SetTip(tip);
        WithTail = withTail;
    }

    /// <summary>Starts a sweep, in place of any that is running; that one never completes.</summary>
    public void FakeProgress(float from, float to, float duration, Action? onComplete = null)
    {
        fakeTween?.Kill();
        AutoSetProgress = false;
        fakeTween = Tweens.To(() => from, value => Progress = value, to, duration)
            .WithEase(Ease.InOutCubic).OnComplete(onComplete);
    }

    protected override void Update()
    {
        if (AutoSetProgress && progressGetter is not null)
        {
            fakeTween?.Kill();
            Progress = Scalar.Clamp01(progressGetter());
        }

        progressText.Text = progressTextContent;
        tipText.Text = WithTail ? tipWithTail : tipTextContent;
    }
}
