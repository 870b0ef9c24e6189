using System.Collections;
using Quillmere.Animation;

namespace Quillmere.Story;

/// <summary>A title card: a cut-scene, over which the characters appear one by one. Times are in steps.</summary>
public class TitleEffect : Component
{
    public int beginTextAnimKeyFrame = 34;

    /// <summary>The card ends then, whether or not the characters have.</summary>
    public int totalFrame = 193;

    public SequencePlayer? timeLine;
    public CharacterLabel mainTitleText = null!;
    public float showDur = 1f;
    public float resumeDur = 1f;
    public float scaleSize = 1.2f;
    public float intervalDur = 8f;

    /// <summary>The length of a step in seconds.</summary>
    public float fps;

    public bool startWhenEnabled;
    [NotStored] public Action? animStartCallBack;
    [NotStored] public Action? animFinishCallBack;

    public event Action? EventAnimStart;

    public event Action? EventAnimFinish;

    private CharacterAnimator Animator => mainTitleText.Animator;

    public void PlayAnim(string content, Action? callBack)
    {
        mainTitleText.Opacity = 0f;
        Owner.SetActive(true);
        (mainTitleText.Text, animFinishCallBack) = (content, callBack);
        StartRoutine(Play());
    }

    protected override void Awake() => fps = Time.FixedDelta;

    protected override void OnEnable()
    {
        if (startWhenEnabled) PlayAnim(mainTitleText.Text, null);
    }

    private IEnumerator Play()
    {
        timeLine?.Play();
        PrepareCharacters();
        yield return Wait.Seconds(beginTextAnimKeyFrame * fps);
        mainTitleText.StartRoutine(ShowCharacters());
        yield return Wait.Seconds((totalFrame - beginTextAnimKeyFrame) * fps);
        EventAnimFinish?.Invoke();
        animFinishCallBack?.Invoke();
    }

    private void PrepareCharacters()
    {
        // Only the blank itself goes: a closing tag may stand behind it.
        while (mainTitleText.Characters is [.., { IsVisible: false } blank] && !char.IsLowSurrogate(blank.Value))
        {
            mainTitleText.Text = mainTitleText.Text.Remove(blank.SourceIndex, 1);
        }

        mainTitleText.Opacity = 0f;
        for (int i = 0; i < mainTitleText.Characters.Length; i++) Animator.SetScale(i, 0f);
    }

    private IEnumerator ShowCharacters()
    {
        Sequence sequence = Tweens.Sequence();
        for (int i = 0, count = mainTitleText.Characters.Length; i < count; i++)
        {
            if (!mainTitleText.Characters[i].IsVisible) continue;
            sequence.Append(Animator.TweenAlpha(i, 1f, showDur * fps))
                .Insert(0f, Animator.TweenScale(i, scaleSize, showDur * fps))
                .Append(Animator.TweenScale(i, 1f, resumeDur * fps));
            if (i < count - 1) sequence.AppendInterval(intervalDur * fps);
        }

        animStartCallBack?.Invoke();
        EventAnimStart?.Invoke();
        yield return sequence;
        mainTitleText.Opacity = 1f;
    }
}
