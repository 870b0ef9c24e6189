namespace Interaction;

/// <summary>
/// Hangs a pattern's handlers on the input singleton now or, while there is none, as soon as a player is created.
/// Hanging them again first takes them off, so they are never on twice.
/// </summary>
internal sealed class InputHook(Action<VirtualControllerManager> hang, Action<VirtualControllerManager> takeOff)
{
    private bool m_awaitsPlayer;

    public void Hang()
    {
        if (TryHang() || m_awaitsPlayer) return;
        m_awaitsPlayer = true;
        EventManager.Ins.AddListener(GlobalEventName.CreatePlayer, OnCreatePlayer);
    }

    public void TakeOff()
    {
        if (VirtualControllerManager.Ins is { } input) takeOff(input);
        if (m_awaitsPlayer) EventManager.Ins.RemoveListener(GlobalEventName.CreatePlayer, OnCreatePlayer);
        m_awaitsPlayer = false;
    }

    private void OnCreatePlayer(EventParam? e) => TryHang();

    private bool TryHang()
    {
        if (VirtualControllerManager.Ins is not { } input) return false;
        takeOff(input);
        hang(input);
        return true;
    }
}
