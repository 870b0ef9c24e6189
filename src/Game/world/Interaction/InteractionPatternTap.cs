using static Interaction.InteractionBlock;

namespace Interaction;

/// <summary>One tap is one call. If there is no input yet, it tries again whenever a player is created.</summary>
public class InteractionPatternTap : InteractionPatternBase
{
    private bool m_awaitsPlayer;

    public override EPattern Pattern => EPattern.Tap;

    public override void OnEnable()
    {
        if (TrySubscribe() || m_awaitsPlayer) return;
        m_awaitsPlayer = true;
        EventManager.Ins.AddListener(GlobalEventName.CreatePlayer, OnCreatePlayer);
    }

    public override void OnDisable()
    {
        VirtualControllerManager.Ins?.EventTap -= EventTapCallback;
        if (m_awaitsPlayer) EventManager.Ins.RemoveListener(GlobalEventName.CreatePlayer, OnCreatePlayer);
        m_awaitsPlayer = false;
    }

    private void OnCreatePlayer(EventParam? e) => TrySubscribe();

    private bool TrySubscribe()
    {
        if (VirtualControllerManager.Ins is not { } input) return false;
        input.EventTap -= EventTapCallback;
        input.EventTap += EventTapCallback;
        return true;
    }

    private void EventTapCallback(int pointerIndex)
    {
        if (VirtualControllerManager.Ins is { UseGuiStem: true }) ToStart();
    }
}
