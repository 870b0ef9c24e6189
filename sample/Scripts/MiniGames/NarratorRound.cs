using LittleGame;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>Fades a text in on black, and ends at a click.</summary>
public sealed class NarratorRound : Round
{
    /// <summary>A text to show in place of the round's own. Set it before the round's first frame.</summary>
    public string? WordsTag { get; set; }

    public override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Ins.RemoveListener(GlobalEventName.ChangeLanguageType, ShowWords);
    }

    protected override void Begin()
    {
        EventManager.Ins.AddListener(GlobalEventName.ChangeLanguageType, ShowWords);
        ShowWords(null);
        Label words = Child<Label>("Things/Words");
        words.Color = words.Color with { A = 0f };
        words.TweenAlpha(1f, 1.2f);
        UIEventListener.Get(Owner)!.onPointerClick = (_, _) => Controller.MiNiGameSuccess();
    }

    private void ShowWords(EventParam? e) =>
        Owner.RequireComponent<LittleGameHeiPingChuZi>().Show(Language.Text(WordsTag ?? TagOf(View, "words")));
}
