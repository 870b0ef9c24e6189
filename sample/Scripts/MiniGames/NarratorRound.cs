using LittleGame;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>
/// Fades a text in on black, and ends at a click or at the operation "Tap". A press that began before the text showed,
/// or in its first half second, is still meant for what came before.
/// </summary>
public sealed class NarratorRound : Round
{
    private PressGuard _guard = PressGuard.Shut;
    private double _pointerPressedAt = double.NegativeInfinity;

    /// <summary>A text to show in place of the round's own. Set it before the round's first frame.</summary>
    public string? WordsTag
    {
        get;
        set
        {
            field = value;
            MakeRoomForWords();
        }
    }

    protected override IEnumerable<string> Hints => ["hint"];

    public override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Ins.RemoveListener(GlobalEventName.ChangeLanguageType, ShowWords);
    }

    protected override void Prepare()
    {
        MakeRoomForWords();
        EventManager.Ins.AddListener(GlobalEventName.ChangeLanguageType, ShowWords);
        UIEventListener pointer = UIEventListener.Get(Owner)!;
        pointer.onPointerDown = (_, _) => _pointerPressedAt = Time.PreciseUnscaledNow;
        pointer.onPointerClick = (_, _) => End(_pointerPressedAt);
    }

    protected override void Begin()
    {
        ShowWords(null);
        Label words = Child<Label>("Things/Words");
        words.Color = words.Color with { A = 0f };
        words.TweenAlpha(1f, 1.2f);
        _guard = PressGuard.FromNow();
    }

    protected override void OnKey(string operation)
    {
        if (operation == "Tap") End(Time.PreciseUnscaledNow);
    }

    private void End(double pressedAt)
    {
        if (!_guard.Admits(pressedAt)) return;
        _guard = PressGuard.Shut;
        Controller.MiNiGameSuccess();
    }

    // Showing them shows the round, which waits for its beginning.
    private void ShowWords(EventParam? e)
    {
        if (HasBegun) Owner.RequireComponent<LittleGameHeiPingChuZi>().Show(Words);
    }

    private string Words => WordsTag is { } tag ? Language.Text(tag) : Text("words");

    // As the round is made with its content, so that the words' first showing, which fades in, builds nothing.
    private void MakeRoomForWords() => Child<Label>("Things/Words").MakeRoomFor(Words.Length);
}
