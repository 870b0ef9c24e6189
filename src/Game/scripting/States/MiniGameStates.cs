using System.Text.Json.Nodes;
using LittleGame;
using Quillmere.Presentation;

namespace VisualStateMachine;

/// <summary>Runs a mini-game.</summary>
public sealed class VState_MiNIGame : VStateBase
{
    public bool isShopBlood;
    public int preReduceHeal;

    /// <summary>The running game, which the mini-game conditions read. Whoever opens the game sets it.</summary>
    public MiNiGameBaseController? view;

    public ContentReference? GameAB;
    public bool OverPlayerToCanControl = true;
    public bool SwitchBGMOnFirstEnter;
    public AudioCueInfo EnterBGM = new();

    public override JsonObject SerializeToJson() =>
        new JsonObject { ["isShopBlood"] = isShopBlood, ["preReduceHeal"] = preReduceHeal }
            .WithGuid("GameABGUID", GameAB)
            .With(new()
            {
                ["OverPlayerToCanControl"] = OverPlayerToCanControl,
                ["SwitchBGMOnFirstEnter"] = SwitchBGMOnFirstEnter,
                ["EnterBGM"] = NodeJson.Mapped(EnterBGM),
            });
}

/// <summary>Does something inside the open mini-game.</summary>
public sealed class VState_MiniGameSpecialAction : VStateBase
{
    public string? actionParam;
    public bool showArea;

    public override JsonObject SerializeToJson() => new() { ["actionParam"] = actionParam, ["showArea"] = showArea };
}

/// <summary>Has the scripts close the mini-game, and completes at once.</summary>
public sealed class VState_CloseMiNIGame : VStateBase
{
    public override void OnEnter(VStateMachine vsm)
    {
        MainEnter.Call("UIController", "CloseMiNiGame");
        Complete();
    }
}
