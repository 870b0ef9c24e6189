namespace LittleGame;

/// <summary>
/// The root of a mini-game, and its mailbox: the game's script raises a flag, and the scene script's condition that
/// sees it lowers it again. Nothing else clears a flag.
/// </summary>
public class MiNiGameBaseController : BaseView
{
    public bool Success;
    public bool Fail;
    public bool Cancel;
    public bool Interlude;
    public string? CustomEvent;

    // These three are the scripts' own.
    public string[]? CustomEventArray;
    public bool IsManualQuit;
    [NotStored] public Action? saveBaseVieAction;

    public void MiNiGameSuccess() => Success = true;

    public void MiNiGameFail() => Fail = true;

    public void MiNiGameCancel() => Cancel = true;

    public void MiNiGameInterlude() => Interlude = true;

    /// <summary>Replaces an earlier event that nobody has seen.</summary>
    public void MiNiGameEvent(string? str) => CustomEvent = str;

    public virtual void OnGameBegin() => Owner.SetActive(true);

    public void OnSuccess() => KRLoger.Log("小游戏成功");

    public void OnFailed() => KRLoger.Log("小游戏失败");

    public void OnCustomEvent(string? EventId) => KRLoger.Log("小游戏事件:" + EventId);

    public void OnInterlude() => KRLoger.Log("小游戏过场");
}
