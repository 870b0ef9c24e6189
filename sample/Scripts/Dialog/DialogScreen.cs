using MainGame;
using Quillmere.Presentation;
using Quillmere.Story;
using Quillmere.World;
using static VisualStateMachine.VState_DialogStateBase;

namespace HotFix_Project;

/// <summary>
/// Presents the conversations that scene scripts send as "dialogLab". A press finishes the line or goes on to the next,
/// and a long one fast-forwards, which the first conversation tells. The options come with the last line.
/// </summary>
public sealed class DialogScreen : BaseViewModel
{
    private const float FadeSeconds = 0.15f;

    // Told once a game: a player who has seen it, or already holds, needs it no more.
    private static bool s_holdTold;

    // The lines of talks read before the screen woke, for it to take apart then.
    private static readonly List<string> s_linesAhead = [];
    private static DialogTextEffect? s_typewriter;

    // The most answers of a talk read so far, and the longest answer, for the rows to be made for.
    private static (int Answers, int Characters) s_answersAhead;
    private static OptionList? s_options;

    // What a closed screen offers: nothing, and it is never added to.
    private static readonly List<OptionItem?> s_nothingOffered = [];

    private readonly Queue<DialogItem> _lines = [];
    private DialogTextEffect _typewriter = null!;
    private DialogButton _button = null!;
    private OptionList _options = null!;
    private Portrait _portrait = null!;
    private StageObject _holdHint = null!;
    private CanvasGroup _panel = null!;
    private List<OptionItem?> _offered = s_nothingOffered;
    private DialogItem? _line;
    private Action? _complete;
    private Action _endLine = null!;
    private PlayerMain? _heldPlayer;
    private Deadline _readBy;
    private Phase _phase;

    private enum Phase
    {
        Closed,
        Typing,
        Reading,
        Choosing,
    }

    public void Awake()
    {
        _panel = Child<CanvasGroup>("Panel");
        _holdHint = Child<Transform>("Panel/Box/Hold").Owner;
        _typewriter = Child<DialogTextEffect>("Panel/Box");
        _portrait = new Portrait(Child<Transform>("Panel/Box/Speaker"));
        _options = new OptionList(Child<Transform>("Panel/Options"), Choose);
        _button = new DialogButton(Owner.RequireComponent<FastforwardTouchCtrl>(), Advance);
        _endLine = EndLine;
        s_typewriter = _typewriter;
        foreach (string line in s_linesAhead) _typewriter.ReadAhead(line);
        s_linesAhead.Clear();
        s_options = _options;
        _options.MakeRoomFor(s_answersAhead.Answers, s_answersAhead.Characters);

        _typewriter.talkPauseAction = () => _portrait.Talk(false);
        _typewriter.talkContinueAction = () => _portrait.Talk(_line?.useTalkAnim == true);
        _typewriter.InsertSpineAnimAction = (clip, isSkipped, _, resume) => _portrait.Act(clip, !isSkipped, resume);
        _typewriter.InsertBGMAction = (cue, fades) => APPAudioPlayer.Instance!.PlayBGMAudioWithCue("BGM", cue, fades);
        _typewriter.InsertAudioEffectAction = (cue, sheet) => APPAudioPlayer.Instance!.PlayAudioEffectWithCue(sheet, cue);
        _typewriter.InsertShockAction = Shock;

        EventManager.Ins.AddListener(GlobalEventName.DialogLab, Open);
        EventManager.Ins.AddListener(GlobalEventName.ChangeLanguageType, _ => Translate());
        Stage.SceneLoaded += _ => Close();
    }

    /// <summary>
    /// Takes a talk's lines apart when its machine is made, with the scene, so that typing them in play costs nothing.
    /// </summary>
    public static void ReadAhead(List<DialogItem> lines)
    {
        foreach (DialogItem line in lines)
        {
            string text = Language.Text(line.dialogTag);
            if (s_typewriter.IsAlive()) s_typewriter.ReadAhead(text);
            else s_linesAhead.Add(text);
        }
    }

    /// <summary>
    /// Makes rows for a talk's answers, with room for the longest, when its machine is made, with the scene, so that
    /// offering them in play copies and grows nothing.
    /// </summary>
    public static void ReadAhead(List<OptionItem> options)
    {
        int characters = options.Count == 0 ? 0 : options.Max(option => Language.Text(option.tag).Length);
        s_answersAhead = (Math.Max(s_answersAhead.Answers, options.Count), Math.Max(s_answersAhead.Characters, characters));
        if (s_typewriter.IsAlive()) s_options!.MakeRoomFor(s_answersAhead.Answers, s_answersAhead.Characters);
    }

    public void Update()
    {
        // Fading, rather than going at once, bridges the frame between one dialog state and the next.
        bool isOpen = _phase != Phase.Closed;
        _panel.Alpha = Scalar.MoveTowards(_panel.Alpha, isOpen ? 1f : 0f, Time.Delta / FadeSeconds);
        _panel.Owner.SetActive(_panel.Alpha > 0f || isOpen);
        if (!isOpen) return;

        bool hurries = _button.IsHeld || KRUtil.NeedSkipAllDialog();
        if (hurries) _holdHint.SetActive(false);
        _typewriter.FastForward(hurries);
        if (_phase == Phase.Reading && (hurries || (_line!.isAutoPlay && _readBy.HasPassed))) ShowNextLine();
    }

    private void Open(EventParam? e)
    {
        (List<DialogItem> lines, _offered, _complete) = ((List<DialogItem>, List<OptionItem?>, Action))e!.Data!;
        _lines.Clear();
        foreach (DialogItem line in lines) _lines.Enqueue(line);
        _options.Hide();
        _button.Forget();
        _panel.Owner.SetActive(true);
        _holdHint.SetActive(!s_holdTold);
        s_holdTold = true;
        DialogSelectManager.Ins.DialogIsBegin();

        // If a scene script has the player already, it gives him back too.
        if (PlayerMain.Ins is { PlayerStateMachine.CurrentStateName: PlayerStateMachine.PS_Normal } player)
        {
            _heldPlayer = player;
            player.PlayerStateMachine.ToInteraction();
            player.SpinePlayable.PlayLoop(player.AniName.NormalDaiJi01);
        }

        ShowNextLine();
    }

    // A pointer chooses on the rows themselves.
    private void Advance(bool byPointer, double pressedAt)
    {
        if (_phase == Phase.Typing && !_typewriter.IsPlaybreakChar) _typewriter.BreakCharAnim(_endLine);
        else if (_phase == Phase.Reading) GoOn();
        else if (_phase == Phase.Choosing && !byPointer) _options.ChooseMarked(pressedAt);
    }

    private void GoOn()
    {
        APPAudioPlayer.Instance!.PlayCueUIAudioEffect("page");
        ShowNextLine();
        _typewriter.ClickEffect();
    }

    private void ShowNextLine()
    {
        if (!_lines.TryDequeue(out DialogItem? line))
        {
            if (!OfferOptions()) Finish(chosen: null);
            return;
        }

        _phase = Phase.Typing;
        ChangeLine(line);
        Prepare(line);
        _portrait.Talk(line.useTalkAnim);
        _typewriter.ShowTextAnim(_endLine);
    }

    private void ChangeLine(DialogItem? line)
    {
        if (_line?.image is { IsEmpty: false }) UIController.CloseImage();
        _line = line;
        if (line?.image is { IsEmpty: false }) UIController.ShowImage(line.image);
    }

    private void Prepare(DialogItem line)
    {
        _portrait.Show(line.dialogNameTag, line.skinLabel);
        _typewriter.ContentPrepare(Language.Text(line.dialogTag));
    }

    private void EndLine()
    {
        _portrait.Talk(false);
        if (_lines.Count == 0 && OfferOptions()) return;
        (_phase, _readBy) = (Phase.Reading, Deadline.In(_typewriter.autoplayInterval));
        _typewriter.AfterShowDetail();
    }

    private bool OfferOptions()
    {
        if (_offered.TrueForAll(option => option is null)) return false;
        _phase = Phase.Choosing;
        _options.Show(_offered);

        // A press that was meant for the line must not pick an answer.
        _button.Forget();
        return true;
    }

    private void Choose(int index)
    {
        if (_offered[index]?.checkMarkID is { Length: > 0 } mark) VisualStateMachine.VStateMachine.Mark.Record(mark);
        Finish(index);
    }

    // The player is let go first, since whatever comes next may take him again.
    private void Finish(int? chosen)
    {
        (List<OptionItem?> offered, Action? complete) = (_offered, _complete);
        Close();
        if (chosen is int index) offered[index]?.action?.Invoke(index);
        complete?.Invoke();
    }

    private void Close()
    {
        if (_phase == Phase.Closed) return;
        (_phase, _offered, _complete) = (Phase.Closed, s_nothingOffered, null);
        _typewriter.KillCharAnim();
        _options.Hide();
        _holdHint.SetActive(false);
        if (_heldPlayer.IsAlive()) _heldPlayer.PlayerStateMachine.ToNormal();
        _heldPlayer = null;
        ChangeLine(null);
        UIController.CloseHeal();
        DialogSelectManager.Ins.DialogIsFinish();
    }

    private void Translate()
    {
        if (_line is null) return;
        _typewriter.KillCharAnim();
        Prepare(_line);
        _typewriter.ShowTextAnimImmediately(_endLine);
    }

    private void Shock(int portrait, int scene, int flash)
    {
        if (portrait > 0) _portrait.Shake();
        if (scene > 0) Camera.Main?.Owner.GetOrAddComponent<CameraShake>().startShake = true;
        if (flash == 0) return;
        Image veil = Child<Image>("Panel/Veil");
        veil.Color = Color.White with { A = 0.7f };
        veil.TweenAlpha(0f, 0.4f);
    }
}
