namespace Interaction;

/// <summary>The dialogs to start.</summary>
public class InteractionFeedbackAutoChatParam
{
    public List<string> dialogTags = [];
}

/// <summary>Asks the scripts for a chat when the player comes near. No feedback type builds it.</summary>
public class InteractionFeedbackAutoChat(InteractionFeedbackAutoChatParam? param) : InteractionFeedbackBase
{
    public override void FeedbackStart()
    {
        if (param is null) return;
        KRLoger.Log($"InteractionFeedbackAutoChat FeedbackStart: {param.dialogTags.Count}");
        EventManager.Ins.Dispatch(new EventParam("AutoChat", param.dialogTags));
    }
}
