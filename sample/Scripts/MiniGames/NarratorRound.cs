using LittleGame;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>Fades a text in on black, and ends at a click.</summary>
public sealed class NarratorRound : Round
{
    /// <summary>What to show in place of the round's own words. Set it before the round's first frame.</summary>
    public string? Words { get; set; }

    protected override void Begin()
    {
        Owner.RequireComponent<LittleGameHeiPingChuZi>().Show(Words ?? Text("words"));
        Label words = Child<Label>("Things/Words");
        words.Color = words.Color with { A = 0f };
        words.TweenAlpha(1f, 1.2f);
        UIEventListener.Get(Owner)!.onPointerClick = (_, _) => Controller.MiNiGameSuccess();
    }
}
