namespace Quillmere.World;

/// <summary>The player's refusal. When it ends, the tip bubble that went with it is told to close.</summary>
public class PlayerNegativeFeedback(PlayerMain pm)
{
    public void Start(Action? unNegativeFeedbackCallback)
    {
        pm.PlayerStateMachine.ToInteraction();
        pm.SpinePlayable.PlayOnce(pm.AniName.FeedbackBubble, (isOver, _) =>
        {
            if (!isOver) return;
            End(unNegativeFeedbackCallback);
            pm.PlayerStateMachine.ToNormal();
        });
    }

    /// <summary>Leaves the player's state and clip alone.</summary>
    public void StartNoAnimation(float time, Action? unNegativeFeedbackCallback) =>
        Tool.ToWait(time, () => End(unNegativeFeedbackCallback));

    private static void End(Action? callback)
    {
        EventManager.Ins.Dispatch(GlobalEventName.UnNegativeFeedback);
        callback?.Invoke();
    }
}
