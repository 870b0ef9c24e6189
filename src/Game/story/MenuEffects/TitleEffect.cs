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

    // What a showing makes is kept for the next, so that the card makes it as it is given its title, and its play
    // makes nothing: the waits, the sequence, and one fade and two scales for each character.
    private readonly List<Tween> _glyphs = [];
    private (float Seconds, object Wait) _untilLetters, _untilEnd;
    private Sequence? _spareSequence;
    private int _showing;

    private CharacterAnimator Animator => mainTitleText.Animator;

    public void PlayAnim(string content, Action? callBack)
    {
        mainTitleText.Opacity = 0f;
        Owner.SetActive(true);
        (mainTitleText.Text, animFinishCallBack) = (content, callBack);
        MakeRoom();

        // The letters' routine is started now on the label, to wake in the same step as the card's own, just after it,
        // which is when the card used to start it. A label that is not active yet gets it then, as before.
        bool isAhead = mainTitleText.Owner.IsActiveInHierarchy;
        Routine play = StartRoutine(Play(isAhead));
        if (isAhead) mainTitleText.StartRoutine(ShowCharacters(play));
    }

    protected override void Awake() => fps = Time.FixedDelta;

    protected override void OnEnable()
    {
        if (startWhenEnabled) PlayAnim(mainTitleText.Text, null);
    }

    private IEnumerator Play(bool isLettersAhead)
    {
        timeLine?.Play();
        PrepareCharacters();
        yield return Kept(ref _untilLetters, beginTextAnimKeyFrame * fps);
        if (!isLettersAhead) mainTitleText.StartRoutine(ShowCharacters(null));
        yield return Kept(ref _untilEnd, (totalFrame - beginTextAnimKeyFrame) * fps);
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

    private static object Kept(ref (float Seconds, object Wait) kept, float seconds)
    {
        // A wait counts from its yield, so one made ahead waits as long as a new one.
        if (kept.Wait is null || kept.Seconds != seconds) kept = (seconds, Wait.Seconds(seconds));
        return kept.Wait;
    }

    private void MakeRoom()
    {
        int count = mainTitleText.Characters.Length;
        Animator.MakeRoomFor(3 * count);
        _glyphs.EnsureCapacity(3 * count);
        (_spareSequence ??= Tweens.Sequence()).WithRoomFor(3 * count);
        Kept(ref _untilLetters, beginTextAnimKeyFrame * fps);
        Kept(ref _untilEnd, (totalFrame - beginTextAnimKeyFrame) * fps);
    }

    private IEnumerator ShowCharacters(Routine? play)
    {
        if (play is not null)
        {
            yield return Kept(ref _untilLetters, beginTextAnimKeyFrame * fps);

            // A card stopped before its letters' time shows none.
            if (play.IsDone) yield break;
        }

        // The sequence and its tweens come back only from the showing that took them, once it is over, and are left
        // to the collector if it is cut short: only then can nobody be driving them still.
        int showing = ++_showing;
        _glyphs.Clear();
        Sequence sequence = _spareSequence?.Clear() ?? Tweens.Sequence();
        _spareSequence = null;
        for (int i = 0, count = mainTitleText.Characters.Length; i < count; i++)
        {
            if (!mainTitleText.Characters[i].IsVisible) continue;
            sequence.Append(Glyph(Animator.TweenAlpha(i, 1f, showDur * fps)))
                .Insert(0f, Glyph(Animator.TweenScale(i, scaleSize, showDur * fps)))
                .Append(Glyph(Animator.TweenScale(i, 1f, resumeDur * fps)));
            if (i < count - 1) sequence.AppendInterval(intervalDur * fps);
        }

        animStartCallBack?.Invoke();
        EventAnimStart?.Invoke();
        yield return sequence;
        mainTitleText.Opacity = 1f;
        if (showing != _showing) yield break;

        foreach (Tween glyph in _glyphs) Animator.GiveBack(glyph);
        _glyphs.Clear();
        _spareSequence = sequence;
    }

    private Tween Glyph(Tween tween)
    {
        _glyphs.Add(tween);
        return tween;
    }
}
