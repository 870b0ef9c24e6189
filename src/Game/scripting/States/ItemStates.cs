using System.Text.Json.Nodes;
using MainGame;

namespace VisualStateMachine;

/// <summary>A thing to carry, left alone.</summary>
public sealed class VState_CarryableStateNothing : VStateBase;

/// <summary>A thing to carry, being looked at.</summary>
public sealed class VState_CarryableStateCheck : VStateBase;

/// <summary>A thing to carry, being lifted.</summary>
public sealed class VState_CarryableStatePutUp : VStateBase;

/// <summary>A thing being carried.</summary>
public sealed class VState_CarryableStateCarried : VStateBase;

/// <summary>A carried thing, being put down.</summary>
public sealed class VState_CarryableStatePutDown : VStateBase;

/// <summary>Plays a clip, at one of whose events an item appears or goes.</summary>
public sealed class VState_GiveOrGetItem : VStateBase
{
    public VSMSpineParam SpineParam = new();
    [ObjectShow] public string? ItemGoName;
    public bool IsShow = true;
    public string SpineEventName = "get";

    public override JsonObject SerializeToJson() => new()
    {
        ["SpineParam"] = SpineParam.NamesToJson(),
        ["ItemGoName"] = ItemGoName,
        ["IsShow"] = IsShow,
        ["SpineEventName"] = SpineEventName,
    };
}

/// <summary>Hangs something at the player's waist.</summary>
public sealed class VState_GivePlayerPendantable : VStateBase
{
    [ObjectShow(isInteractObj = true)] public string PendantableGoName = "";

    public override JsonObject SerializeToJson() => new() { ["PendantableGoName"] = PendantableGoName };
}

/// <summary>Waits for the player to bring one of some things at her waist.</summary>
public sealed class VState_ReceivePendantable : VStateBase
{
    [ObjectShow(isInteractObj = true)] public string PendantAreaGoName = "";
    public List<string> PendantNames = [];

    public override JsonObject SerializeToJson() =>
        new() { ["PendantAreaGoName"] = PendantAreaGoName, ["PendantNames"] = NodeJson.Mapped(PendantNames) };
}

/// <summary>Waits for the player to carry one of some things to an area.</summary>
public sealed class VState_ReceiveCarryable : VStateBase
{
    [ObjectShow(isCarryAreaInteract = true)] public string CarryAreaGoName = "";
    public List<string> CarrayNames = [];
    public bool CanPutDownAtLand = true;

    /// <summary>The tip bubble for a wrong thing; none if negative.</summary>
    [BubbleShow] public int BubbleID = -1;

    public override JsonObject SerializeToJson() => new()
    {
        ["CarryAreaGoName"] = CarryAreaGoName,
        ["CarrayNames"] = NodeJson.Mapped(CarrayNames),
        ["CanPutDownAtLand"] = CanPutDownAtLand,
        ["BubbleID"] = BubbleID,
    };
}

/// <summary>An item that lies ready to be picked up.</summary>
public sealed class VState_ItemPickable : VStateBase
{
    public string? itemIDKey, layerKey, posKey, isOnceKey;

    public override JsonObject SerializeToJson() =>
        new() { ["itemIDKey"] = itemIDKey, ["layerKey"] = layerKey, ["posKey"] = posKey, ["isOnceKey"] = isOnceKey };
}

/// <summary>An item that has been picked up.</summary>
public sealed class VState_ItemPicked : VStateBase
{
    public string? itemIDKey, posKey, layerKey, isOnceKey;

    public override JsonObject SerializeToJson() =>
        new() { ["itemIDKey"] = itemIDKey, ["layerKey"] = layerKey, ["posKey"] = posKey, ["isOnceKey"] = isOnceKey };
}
