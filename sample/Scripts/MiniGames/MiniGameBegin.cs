using Quillmere.Story;

namespace HotFix_Project;

/// <summary>The title card: it fades in, spells out a round's name, and fades away over the round.</summary>
public sealed class MiniGameBegin : BaseViewModel
{
    public void Play(Action begin)
    {
        CanvasGroup card = Get<CanvasGroup>("rootGroup");
        float seconds = Variables["duration"]!.floatValue;
        card.Alpha = 0f;
        card.TweenAlpha(1f, seconds);
        Get<TitleEffect>("titleEffect").PlayAnim(Language.Text(Variables["contentStr"]!.stringValue), () =>
        {
            begin();
            card.TweenAlpha(0f, seconds).OnComplete(Owner.Destroy);
        });
    }
}
