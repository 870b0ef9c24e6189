using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmere.Animation;
using Quillmere.Audio;

namespace Quillmere.Story;

/// <summary>
/// Types out one dialog line at a time: characters fade in on the fixed step, punctuation and delay symbols hold them
/// up, and action tags call the handlers that the scripts have set. A line goes through <see cref="ContentPrepare"/>,
/// <see cref="ShowTextAnim"/>, perhaps <see cref="BreakCharAnim"/>, then <see cref="AfterShowDetail"/> and
/// <see cref="ClickEffect"/>.
/// </summary>
public sealed class DialogTextEffect : Component
{
    private const string SpineTag = "<Spine=(.*?)>";
    private const string MusicTag = "<B=(.*?)>";
    private const string SoundTag = "<SE=(.*?)>";
    private const string ShockTag = "<Shock=(.*?)>";
    private const float FastForwardScale = 10f;
    private const float BobHeight = 3.5f;
    private const float BobSeconds = 0.6f;

    // Enough for every line of a long story; past it the lines decoded ahead are forgotten, to be decoded again.
    private const int MostLinesAhead = 2048;

    private static readonly List<string> s_noEntries = [];

    private static readonly Regex s_defaultMarkup =
        TextEffectUtil.Regex($"{SpineTag}|{MusicTag}|{SoundTag}|{ShockTag}|[@`^&]");

    public CharacterLabel detailText = null!;
    public Image? continueIcon;
    public Animator? clickContinueAnim;
    public SoundSource? speakSoundSource;
    public List<SymbolTimePair> punctuations = [];

    /// <summary>The delay symbols.</summary>
    public List<SymbolTimePair> specialSymbol = [];

    public char speedUpSymbol;
    public char resetSpeedSymbol;

    /// <summary>How long before the end of a character's fade the next one starts.</summary>
    public float delay;

    /// <summary>How long a character takes to fade in.</summary>
    public float dur;

    /// <summary>Multiplies all times from the speed-up symbol to the reset symbol.</summary>
    public float speedRatio = 1f;

    public float pageFadeInDur = 0.4f;
    public float pageFadeOutDur = 0.4f;
    public float autoplayInterval = 0.4f;
    public string insertSpine = SpineTag;
    public string insertBGM = MusicTag;
    public string insertAudoEffect = SoundTag;
    public string insertShock = ShockTag;
    public string richTextStr = "<(.*?)>";

    public Action? talkPauseAction;
    public Action? talkContinueAction;

    /// <summary>Gets (setting, isBreakAnim, isOutRange, resume). The typing waits until it calls resume.</summary>
    public Action<string, bool, bool, Action>? InsertSpineAnimAction;

    /// <summary>Gets (bgmName, isFade).</summary>
    public Action<string, bool>? InsertBGMAction;

    /// <summary>Gets (settingStr, sheet).</summary>
    public Action<string, string>? InsertAudioEffectAction;

    /// <summary>Gets (spineShock, sceneShock, flashScreen).</summary>
    public Action<int, int, int>? InsertShockAction;

    private readonly Dictionary<float, Action> playSpineAnimdDic = [];
    private readonly Dictionary<float, Action> playOtherDic = [];
    private readonly Dictionary<string, DecodedLine> _linesAhead = [];
    private readonly Dictionary<string, (string? Animation, Action? Other)> _meanings = [];
    private readonly DecodedLine _decoding = new();
    private readonly List<Tween> _fades = [];
    private Regex? _specialSymbolRegex;
    private Regex? _richTextRegex;
    private string rawContent = "";
    private DecodedLine _prepared = new();
    private Sequence? sequence;

    // A line's sequence is this one cleared and built again, and it calls the line's callback through one delegate.
    private Sequence? _built;
    private Action? _endLine, _lineCallback;
    private Action<EventParam?>? _onPauseGame, _onResumeGame;
    private Tween? _bobbing;
    private UIRect? _bobbed;
    private int _line;

    // A line appends these for each character it types; made once, they leave no garbage there.
    private Action? _startTalking, _startTalkingPaused, _pauseTalking, _stopSound;
    private Tween? continueIconTween;
    private float curSpeedRatio = 1f;
    private float curTimeScale = 1f;
    private bool talkOnPause;
    private bool isPlaybreakChar;
    private bool _isStopped;

    /// <summary>Whether the rest of a line is being skipped.</summary>
    public bool IsPlaybreakChar => isPlaybreakChar;

    public float totalPlayTime => sequence?.Duration ?? 0f;

    [MemberNotNullWhen(true, nameof(continueIcon), nameof(clickContinueAnim))]
    private bool HasContinueIcon => continueIcon.IsAlive() && clickContinueAnim.IsAlive();

    /// <summary>Takes out the action tags and the usual four symbols, whatever a renderer's own symbols are.</summary>
    public static string RemoveAllSpecialSymbol(string content) => s_defaultMarkup.Replace(content, "");

    public float DurationOfText(string line) => TextEffectUtil.DurationOfText(
        line, delay, dur, specialSymbol, punctuations, speedUpSymbol, speedRatio, resetSpeedSymbol, baseRatio: 1f);

    /// <summary>The label of each animation tag of the prepared line.</summary>
    public List<string> GetAllInsertSpineLabel() =>
        [.. TextEffectUtil.Regex(insertSpine).Matches(rawContent).Select(tag => Part(tag.Groups[1].Value, 0))];

    private string dialogContent => _prepared.Plain;

    /// <summary>
    /// Takes a line apart before it is shown, as content is read, and makes room for it in the label and the typing,
    /// so that preparing and typing it later costs nothing. A line told before it was read ahead is taken apart then.
    /// </summary>
    public void ReadAhead(string? line)
    {
        line ??= "";
        if (!_linesAhead.TryGetValue(line, out DecodedLine? decoded))
        {
            if (_linesAhead.Count >= MostLinesAhead)
            {
                _linesAhead.Clear();
                _meanings.Clear();
            }

            _linesAhead[line] = decoded = Decode(line, new DecodedLine());
            foreach (List<string> entries in decoded.Actions.Values)
            {
                foreach (string entry in entries) MeaningOf(entry);
            }
        }

        // A line has at most one tween and two callbacks for each character, and its tags come on top.
        int length = decoded.Tagged.Length;
        detailText.MakeRoomFor(length);
        _fades.EnsureCapacity(length);
        _built ??= Tweens.Sequence();
        _built.WithRoomFor(2 * (length + 1));
    }

    /// <summary>Takes a line apart, and hides the text.</summary>
    public void ContentPrepare(string? line)
    {
        HideContinueIcon();
        HideClickEffect();
        rawContent = line ?? "";
        _prepared = _linesAhead.GetValueOrDefault(rawContent) ?? Decode(rawContent, _decoding);
        detailText.Opacity = 0f;
    }

    /// <summary>Types the prepared line. The callback of a line that was still being typed never runs.</summary>
    public void ShowTextAnim(Action? callBack)
    {
        Sequence typing = BeginSequence(callBack, isSkip: false);
        ShowLine();
        int count = detailText.Characters.Length;
        typing.WithRoomFor(count + 1);
        for (int i = 0; i < count; i++) AppendCharacter(typing, i);
        AppendDelays(typing, EntriesAt(count));
        AppendActions(typing, EntriesAt(count));
    }

    /// <summary>Shows the prepared line whole. None of its tags acts.</summary>
    public void ShowTextAnimImmediately(Action? complish)
    {
        ShowLine();
        detailText.Opacity = 1f;
        complish?.Invoke();
    }

    /// <summary>Skips the rest of the typing. The tags that are still to come act, with no time between them.</summary>
    public void BreakCharAnim(Action? complish)
    {
        StopTextSoundEffect();
        Sequence skip = BeginSequence(complish, isSkip: true);
        ReadOnlySpan<TextCharacter> characters = detailText.Characters;
        for (int i = 0; i < characters.Length; i++)
        {
            if (!characters[i].IsVisible && KRLoger.EnableLog) KRLoger.Log($"{characters[i].Value}Not Visible");
            if (detailText.Animator.GetAlpha(i) >= 1f) continue;
            skip.Append(Fade(i, 0f));
            AppendActions(skip, EntriesAt(i));
        }

        AppendActions(skip, EntriesAt(characters.Length));
        StartSound();
    }

    /// <summary>Stops the typing where it is. No callback runs.</summary>
    public void KillCharAnim()
    {
        StopTextSoundEffect();
        ForgetActions();
        _isStopped = true;
        sequence?.Kill();
    }

    public void FastForward(bool beginFastForward)
    {
        curTimeScale = beginFastForward ? FastForwardScale : 1f;
        sequence?.TimeScale = curTimeScale;
    }

    public void StopTextSoundEffect() => speakSoundSource?.Stop();

    /// <summary>Shows the bobbing continue icon.</summary>
    public void AfterShowDetail()
    {
        if (!HasContinueIcon) return;
        continueIconTween?.Kill();
        continueIcon.Owner.SetActive(true);
        UIRect bob = continueIcon.Transform.Children[0].RequireComponent<UIRect>();
        bob.AnchoredPosition = new Vector2(0f, BobHeight);

        // The bob is made once for the icon and played again for every line, since only this holds it.
        if (_bobbing is { } again && _bobbed == bob)
        {
            again.PlayAgain();
        }
        else
        {
            _bobbing = bob.TweenAnchoredPosition(new Vector2(0f, -BobHeight), BobSeconds)
                .WithEase(Ease.InOutQuad)
                .WithLoops(Tween.Forever, LoopKind.Yoyo);
            _bobbed = bob;
        }

        continueIconTween = _bobbing;
    }

    /// <summary>Plays the click animation in the icon's place, and returns its length in seconds.</summary>
    public float ClickEffect()
    {
        if (!HasContinueIcon) return 0f;
        HideContinueIcon();
        clickContinueAnim.Owner.SetActive(true);
        clickContinueAnim.Play("Click");
        return clickContinueAnim.CurrentState?.Length ?? 0f;
    }

    public void HideClickEffect()
    {
        if (HasContinueIcon) clickContinueAnim.Owner.SetActive(false);
    }

    // The same two delegates each time, since the typewriter is enabled with every talk.
    protected override void OnEnable()
    {
        (_onPauseGame, _onResumeGame) = (_onPauseGame ?? OnPauseGame, _onResumeGame ?? OnResumeGame);
        EventManager.Ins.AddListener(GlobalEventName.PauseGame, _onPauseGame);
        EventManager.Ins.AddListener(GlobalEventName.ResumeGame, _onResumeGame);
    }

    protected override void OnDisable()
    {
        HideContinueIcon();
        EventManager.Ins.RemoveListener(GlobalEventName.PauseGame, _onPauseGame!);
        EventManager.Ins.RemoveListener(GlobalEventName.ResumeGame, _onResumeGame!);
    }

    private static string? ValueOf(string entry, string pattern) =>
        Regex.Match(entry, pattern, RegexOptions.Singleline) is { Success: true } tag ? tag.Groups[1].Value : null;

    private static string Part(string value, int index) => value.Split(',').ElementAtOrDefault(index) ?? "";

    private static int Number(string value, int index) =>
        int.TryParse(Part(value, index), CultureInfo.InvariantCulture, out int number) ? number : 0;

    /// <summary>Adds to what one table does at the sequence's present end.</summary>
    private static void Register(Sequence typing, Dictionary<float, Action> table, Action action)
    {
        float time = typing.Duration;
        if (table.TryAdd(time, action)) typing.InsertCallback(time, () => table.GetValueOrDefault(time)?.Invoke());
        else table[time] += action;
    }

    private void OnPauseGame(EventParam? _) => speakSoundSource?.IsPaused = true;

    private void OnResumeGame(EventParam? _) => speakSoundSource?.IsPaused = false;

    private void HideContinueIcon()
    {
        continueIconTween?.Kill();
        continueIconTween = null;
        if (HasContinueIcon) continueIcon.Owner.SetActive(false);
    }

    private void ShowLine()
    {
        detailText.Text = _prepared.Tagged;
        detailText.Animator.Reset();
    }

    /// <summary>
    /// The markup that stands before a character, or after the last. A character's index is its plain position only
    /// until a broken tag shows as text, so it is looked up.
    /// </summary>
    private List<string> EntriesAt(int index)
    {
        ReadOnlySpan<TextCharacter> characters = detailText.Characters;
        int source = index < characters.Length ? characters[index].SourceIndex : detailText.Text.Length;
        return _prepared.Actions.GetValueOrDefault(_prepared.Positions.GetValueOrDefault(source, -1)) ?? s_noEntries;
    }

    /// <summary>Fills the tables of a line, which it clears first, and gives it.</summary>
    private DecodedLine Decode(string line, DecodedLine into)
    {
        _richTextRegex ??= TextEffectUtil.Regex(specialSymbol, speedUpSymbol, resetSpeedSymbol, richTextStr);
        _specialSymbolRegex ??= TextEffectUtil.Regex(
            specialSymbol, speedUpSymbol, resetSpeedSymbol, insertSpine, insertBGM, insertAudoEffect, insertShock);
        into.Plain = TextEffectUtil.GetAllSpecialSymbol(
            line, _richTextRegex, _specialSymbolRegex, into.Actions, into.RichText);
        into.Tagged = TextEffectUtil.InsertRichText(into.Plain, into.RichText, into.Positions);
        return into;
    }

    private void ForgetActions()
    {
        playSpineAnimdDic.Clear();
        playOtherDic.Clear();
        curSpeedRatio = 1f;
    }

    private Sequence BeginSequence(Action? callback, bool isSkip)
    {
        ForgetActions();
        (isPlaybreakChar, _isStopped) = (isSkip, false);
        sequence?.Kill();

        // Only the sequence held them, and it is over. Nobody else holds the sequence either: an animation that ends
        // after its line tells by the line's number.
        foreach (Tween fade in _fades) detailText.Animator.GiveBack(fade);
        _fades.Clear();
        sequence = _built = _built?.Clear() ?? Tweens.Sequence();
        (_lineCallback, _line) = (callback, _line + 1);
        sequence.TimeScale = curTimeScale;
        sequence.WithClock(TweenClock.FixedStep).BoundTo(this).OnComplete(_endLine ??= EndLine);
        return sequence;
    }

    private void EndLine()
    {
        StopTextSoundEffect();
        Action? callback = _lineCallback;
        (isPlaybreakChar, sequence, detailText.Opacity, _lineCallback) = (false, null, 1f, null);
        callback?.Invoke();
    }

    private Tween Fade(int index, float seconds)
    {
        Tween fade = detailText.Animator.TweenAlpha(index, 1f, seconds);
        _fades.Add(fade);
        return fade;
    }

    private void AppendCharacter(Sequence typing, int index)
    {
        TextCharacter character = detailText.Characters[index];
        List<string> entries = EntriesAt(index);
        if (!character.IsVisible)
        {
            if (KRLoger.EnableLog) KRLoger.Log($"当前对话文本【{dialogContent}】:{character.Value}Not Visible");
        }
        else if (index > 0) typing.AppendInterval(-delay * curSpeedRatio);
        AppendDelays(typing, entries);

        // A skip tells by the alpha what is already typed, and must not repeat the tags before a blank either.
        if (character.IsVisible) AppendFade(typing, index);
        else if (entries.Count > 0) AppendShowing(typing, index);
        AppendActions(typing, entries);
    }

    // A fade of no length rather than a callback, which would be a closure for each blank.
    private void AppendShowing(Sequence typing, int index) => typing.Append(Fade(index, 0f));

    private void AppendFade(Sequence typing, int index)
    {
        SymbolTimePair? punctuation = PunctuationAt(index);
        bool pausesTalk = punctuation is not null && index > 0 && PunctuationAt(index - 1) is not null;
        typing.AppendCallback(pausesTalk
            ? _startTalkingPaused ??= () => StartTalking(isPaused: true)
            : _startTalking ??= () => StartTalking(isPaused: false));
        detailText.Animator.SetAlpha(index, 0f);
        typing.Append(Fade(index, dur * curSpeedRatio));
        if (punctuation is not { time: > 0f and float pause }) return;
        typing.AppendCallback(_stopSound ??= StopSound).AppendInterval(pause * curSpeedRatio);
    }

    private SymbolTimePair? PunctuationAt(int index) =>
        TextEffectUtil.InList(detailText.Characters[index].Value, punctuations).Pair;

    private void AppendDelays(Sequence typing, List<string> entries)
    {
        foreach (string entry in entries)
        {
            if (TextEffectUtil.InList(entry, specialSymbol).Pair is not { } symbol) continue;
            typing.AppendCallback(_pauseTalking ??= () =>
            {
                StopSound();
                SetTalkPaused(true);
            });
            typing.AppendInterval(symbol.time * curSpeedRatio);
        }
    }

    private void AppendActions(Sequence typing, List<string> entries)
    {
        bool isSkip = isPlaybreakChar;
        foreach (string entry in entries)
        {
            if (TextEffectUtil.IsSpeedControlSymbol(entry, speedUpSymbol, speedRatio, resetSpeedSymbol, 1f)
                is (true, float ratio))
            {
                curSpeedRatio = ratio;
            }
            else if (MeaningOf(entry) is (string setting, _))
            {
                if (isSkip && KRLoger.EnableLog) KRLoger.Log($"quence当前长度【{typing.Duration}】:{setting}");
                RegisterAnimation(typing, setting, isSkip);
            }
            else if (MeaningOf(entry) is (_, Action action))
            {
                Register(typing, playOtherDic, action);
            }
        }
    }

    private void RegisterAnimation(Sequence typing, string setting, bool isSkip) =>
        Register(typing, playSpineAnimdDic, () => PlayAnimation(typing, setting, isSkip));

    /// <summary>An action tag's animation, or else what it does; read once for each tag, since lines come again.</summary>
    private (string? Animation, Action? Other) MeaningOf(string entry)
    {
        if (_meanings.TryGetValue(entry, out (string?, Action?) meaning)) return meaning;
        string? animation = ValueOf(entry, insertSpine);
        return _meanings[entry] = (animation, animation is null ? OtherActionOf(entry) : null);
    }

    private Action? OtherActionOf(string entry)
    {
        if (ValueOf(entry, insertBGM) is { } music)
        {
            return () => InsertBGMAction?.Invoke(Part(music, 0), bool.TryParse(Part(music, 1), out bool fade) && fade);
        }

        if (ValueOf(entry, insertAudoEffect) is { } sound)
        {
            return () => InsertAudioEffectAction?.Invoke(Part(sound, 0), Part(sound, 1));
        }

        return ValueOf(entry, insertShock) is { } shock
            ? () => InsertShockAction?.Invoke(Number(shock, 0), Number(shock, 1), Number(shock, 2))
            : null;
    }

    private void PlayAnimation(Sequence typing, string setting, bool isSkip)
    {
        if (InsertSpineAnimAction is null) return;
        StopSound();
        typing.Pause();
        int line = _line;
        InsertSpineAnimAction(setting, isSkip, false, () =>
        {
            // The animation may end after its line was skipped, stopped or replaced.
            if (typing.IsDone || line != _line || _isStopped) return;
            StartSound();
            typing.Play();
        });
    }

    private void StartTalking(bool isPaused)
    {
        StartSound();
        SetTalkPaused(isPaused);
    }

    private void StartSound()
    {
        if (speakSoundSource?.Status == SoundStatus.Stop) speakSoundSource.Play();
    }

    private void StopSound()
    {
        if (speakSoundSource?.Status == SoundStatus.Playing) speakSoundSource.Stop();
    }

    private void SetTalkPaused(bool isPaused)
    {
        if (talkOnPause == isPaused) return;
        (isPaused ? talkPauseAction : talkContinueAction)?.Invoke();
        talkOnPause = isPaused;
    }

    /// <summary>
    /// A line taken apart: its plain text, its text with the rich-text tags put back, what stands before each plain
    /// position, and the plain position of each index of the tagged text.
    /// </summary>
    private sealed class DecodedLine
    {
        public string Plain { get; set; } = "";

        public string Tagged { get; set; } = "";

        public Dictionary<int, List<string>> Actions { get; } = [];

        public Dictionary<int, List<string>> RichText { get; } = [];

        public Dictionary<int, int> Positions { get; } = [];
    }
}
