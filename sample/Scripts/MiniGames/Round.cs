using LittleGame;
using Quillmere.Presentation;

namespace HotFix_Project;

/// <summary>
/// What the mini-games share: a line of instruction, a way to leave, and an ending. A round only raises its
/// controller's flags; the scene's machine sees them and closes it. Its texts' tags begin with its variable "text".
/// </summary>
public abstract class Round : BaseViewModel
{
    // A round's texts are asked for again and again, and their tags are put together once.
    private readonly Dictionary<string, string> _tags = [];
    private string _hint = "hint";

    protected bool IsOver { get; private set; }

    /// <summary>The round's title card, if it has one, has ended, and the round has begun.</summary>
    protected bool HasBegun { get; private set; }

    protected MiNiGameBaseController Controller => (MiNiGameBaseController)View;

    /// <summary>The names of every hint that the round shows.</summary>
    protected virtual IEnumerable<string> Hints => ["hint", "won"];

    /// <summary>The tag of one of a round's texts. The round need not be awake.</summary>
    public static string TagOf(BaseView round, string name) =>
        $"{round.customVariables.Find(variable => variable.name == "text")?.stringValue}.{name}";

    /// <summary>
    /// A round wakes as its screen is made with its content, and sleeps until it begins: what it needs is made then,
    /// so that its start makes nothing.
    /// </summary>
    public virtual void Awake()
    {
        Child<Button>("Leave").Clicked.AddListener(Controller.MiNiGameCancel);
        VirtualControllerManager.Ins!.EventCommonOperateDown += OnOperation;
        EventManager.Ins.AddListener(GlobalEventName.ChangeLanguageType, ShowHint);
        LanguageContent.MakeRoomFor(Child<Transform>("Slip/Hint"), Hints.Select(TagOf));
        Prepare();
    }

    public void Start()
    {
        HasBegun = true;
        ShowHint(null);
        Begin();
    }

    public virtual void OnDestroy()
    {
        VirtualControllerManager.Ins?.EventCommonOperateDown -= OnOperation;
        EventManager.Ins.RemoveListener(GlobalEventName.ChangeLanguageType, ShowHint);
    }

    /// <summary>Where the arrow keys, or W, A, S and D, point while they are held; each part is -1, 0 or 1.</summary>
    protected static Vector2 HeldArrows()
    {
        static float Pull(Key more, Key otherMore, Key less, Key otherLess) =>
            (Keyboard.IsHeld(more) || Keyboard.IsHeld(otherMore) ? 1f : 0f)
            - (Keyboard.IsHeld(less) || Keyboard.IsHeld(otherLess) ? 1f : 0f);

        return new Vector2(Pull(Key.Right, Key.D, Key.Left, Key.A), Pull(Key.Up, Key.W, Key.Down, Key.S));
    }

    protected static void Play(string sheet, string cue) => APPAudioPlayer.Instance?.PlayCueUIAudioEffect(cue, sheet);

    /// <summary>What the round can make before it begins, while it sleeps.</summary>
    protected virtual void Prepare() { }

    /// <summary>What the round does as it begins, once its title card has ended.</summary>
    protected abstract void Begin();

    /// <summary>An operation of the controls, heard once the round has begun and after its own "Back".</summary>
    protected virtual void OnKey(string operation) { }

    protected string Text(string name) => Language.Text(TagOf(name));

    protected void Hint(string name)
    {
        _hint = name;
        ShowHint(null);
    }

    protected void Win(float secondsToLook = 2.5f)
    {
        IsOver = true;
        Owner.RequireComponent<CanvasGroup>().IsInteractable = false;
        Child<Button>("Leave").Owner.SetActive(false);
        Hint("won");
        Sting.Play("proof");
        View.InvokeAfter(secondsToLook, Controller.MiNiGameSuccess);
    }

    private void ShowHint(EventParam? e) => Child<Label>("Slip/Hint").Text = Text(_hint);

    private string TagOf(string name) =>
        _tags.TryGetValue(name, out string? tag) ? tag : _tags[name] = TagOf(View, name);

    // It listens from the round's wake, and hears nothing until the round begins.
    private void OnOperation(string operation)
    {
        if (!HasBegun) return;
        if (operation == "Back" && !IsOver) Controller.MiNiGameCancel();
        OnKey(operation);
    }
}
