using Interaction;

namespace HotFix_Project;

/// <summary>Shows what a carry area wants, for as long as the refusal of something else lasts.</summary>
public sealed class TipView : BaseViewModel
{
    public void OnEnable()
    {
        EventManager.Ins.AddListener(GlobalEventName.NegativeFeedback, Show);
        EventManager.Ins.AddListener(GlobalEventName.UnNegativeFeedback, Hide);
    }

    public void OnDisable()
    {
        EventManager.Ins.RemoveListener(GlobalEventName.NegativeFeedback, Show);
        EventManager.Ins.RemoveListener(GlobalEventName.UnNegativeFeedback, Hide);
    }

    private void Show(EventParam? e) =>
        Child<Transform>("Tip").Owner.SetActive(Child<InteractionBlock>("Block").PlayerInRange);

    private void Hide(EventParam? e) => Child<Transform>("Tip").Owner.SetActive(false);
}
