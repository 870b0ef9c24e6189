using System.Text.Json.Nodes;
using MainGame;
using Quillmere.World;

namespace VisualStateMachine;

/// <summary>Nothing but its actions and conditions.</summary>
public sealed class VState_Empty : VStateBase;

/// <summary>A point at which to save.</summary>
public sealed class VState_AutoSave : VStateBase;

/// <summary>Runs another machine, and completes when that one finishes. Leaving early only stops ticking it.</summary>
public sealed class VState_PublicModule : VStateBase
{
    public VStateMachine? SubVStateMachine;
    public string? AssetGUID;

    public override void OnEnter(VStateMachine vsm)
    {
        if (SubVStateMachine is null)
        {
            ErrorManager.Error($"{this} of \"{vsm.Name}\" has no {nameof(SubVStateMachine)}, and is passed over.");
            Complete();
            return;
        }

        // A restart enters without having left.
        SubVStateMachine.EventFinish -= OnFinish;
        SubVStateMachine.EventFinish += OnFinish;
        SubVStateMachine.Init(vsm.Able);
    }

    public override void OnUpdate(VStateMachine vsm) => SubVStateMachine?.OnUpdate();

    public override void OnExit(VStateMachine vsm) => SubVStateMachine?.EventFinish -= OnFinish;

    public override JsonObject SerializeToJson() =>
        AssetGUID is null ? [] : new() { ["subVStateMachineContentReferenceGUID"] = AssetGUID };

    private void OnFinish(VStateMachine finished) => Complete();
}

/// <summary>Has the player refuse, with a tip bubble, and completes when she has done.</summary>
public sealed class VState_ShowBubble : VStateBase
{
    [BubbleShow] public int bubbleID;

    public override void OnEnter(VStateMachine vsm)
    {
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.NegativeFeedback, bubbleID));
        PlayerMain.Required.Actions.NegativeFeedback.Start(Complete);
    }

    public override JsonObject SerializeToJson() => new() { ["bubbleID"] = bubbleID };
}

/// <summary>Has characters talk among themselves while the game goes on.</summary>
public sealed class VState_AutoChat : VStateBase
{
    public List<AutoChatItem>? autoChatItems = [];
    public int loopTimes = 1;
    public bool isEndlessLoop;
    public float intervalPerItem;
    public float intervalPerCirclel;
    public bool isAutoTimeLong = true;

    public override void OnEnter(VStateMachine vsm) => KRLoger.Log("进入自动对话状态，开始自动对话");

    public override void OnExit(VStateMachine vsm) => KRLoger.Log("退出自动对话状态，终止自动对话");

    public override JsonObject SerializeToJson() => new()
    {
        ["loopTimes"] = loopTimes,
        ["isEndlessLoop"] = isEndlessLoop,
        ["intervalPerItem"] = intervalPerItem,
        ["intervalPerCirclel"] = intervalPerCirclel,
        ["isAutoTimeLong"] = isAutoTimeLong,
        ["autoChatItems"] = JsonMapper.ToJson(autoChatItems),
    };
}
