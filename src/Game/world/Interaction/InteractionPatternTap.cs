using static Interaction.InteractionBlock;

namespace Interaction;

/// <summary>One tap is one call. If there is no input yet, it tries again whenever a player is created.</summary>
public class InteractionPatternTap : InteractionPatternBase
{
    private readonly InputHook m_input;

    public InteractionPatternTap() =>
        m_input = new(input => input.EventTap += EventTapCallback, input => input.EventTap -= EventTapCallback);

    public override EPattern Pattern => EPattern.Tap;

    public override void OnEnable() => m_input.Hang();

    public override void OnDisable() => m_input.TakeOff();

    private void EventTapCallback(int pointerIndex)
    {
        if (VirtualControllerManager.Ins is { UseGuiStem: true }) ToStart();
    }
}
