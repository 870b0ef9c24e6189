using System.Text.Json.Nodes;
using LittleGame;

namespace VisualStateMachine;

/// <summary>A result of the current state's mini-game. Passing uses it up, so it makes one transition.</summary>
public abstract class MiniGameCondition : VCondBase
{
    public override bool Check(VStateMachine vsm) =>
        vsm.CurrentState is VState_MiNIGame { view: { IsDestroyed: false } game } && Take(game);

    protected static bool Lower(ref bool flag, string message)
    {
        if (!flag) return false;
        KRLoger.Log(message);
        flag = false;
        return true;
    }

    protected abstract bool Take(MiNiGameBaseController game);
}

/// <summary>The mini-game was won.</summary>
public sealed class VConds_MiNiGameSuccess : MiniGameCondition
{
    protected override bool Take(MiNiGameBaseController game) => Lower(ref game.Success, "小游戏成功判断成功");
}

/// <summary>The mini-game was lost.</summary>
public sealed class VConds_MiNiGameFail : MiniGameCondition
{
    protected override bool Take(MiNiGameBaseController game) => Lower(ref game.Fail, "小游戏失败判断成功");
}

/// <summary>The player left the mini-game.</summary>
public sealed class VConds_MiNiGameCancel : MiniGameCondition
{
    protected override bool Take(MiNiGameBaseController game) => Lower(ref game.Cancel, "小游戏取消判断成功");
}

/// <summary>The mini-game raised an event of its own.</summary>
public sealed class VConds_MiNiGameCustomEvent : MiniGameCondition
{
    public string? EventId;

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new() { ["EventId"] = EventId });

    protected override bool Take(MiNiGameBaseController game)
    {
        if (game.CustomEvent != EventId) return false;
        game.CustomEvent = "";
        return true;
    }
}

/// <summary>The mini-game reached a break. Only the scripts' runner sees that.</summary>
public sealed class VConds_MiNiGameInterlude : VCondBase;
