/*
 * Turns the hold and lift of one finger into a start and a finish for the blocks the player stands
 * in: the first held finger is remembered, and events from other fingers are ignored until it
 * lifts.
 */
namespace Interaction;

/// <summary>A held finger starts, and lifting that same finger finishes. Not registered.</summary>
public class InteractionPatternKey : InteractionPatternBase
{
    private readonly InputHook m_input;
    private int m_keyIndex;
    private bool m_isDown;

    public InteractionPatternKey() => m_input = new(
        input =>
        {
            input.EventHoldKeyDown += EventHoldKeyDown;
            input.EventUp += EventKeyUp;
        },
        input =>
        {
            input.EventHoldKeyDown -= EventHoldKeyDown;
            input.EventUp -= EventKeyUp;
        });

    public override void OnEnable()
    {
        // A lift that came while unhooked was missed; a flag left set would swallow later holds.
        m_isDown = false;
        m_input.Hang();
    }

    public override void OnDisable() => m_input.TakeOff();

    private void EventHoldKeyDown(int index)
    {
        if (m_isDown) return;
        (m_isDown, m_keyIndex) = (true, index);
        ToStart();
    }

    private void EventKeyUp(int index)
    {
        if (!m_isDown || index != m_keyIndex) return;
        m_isDown = false;
        ToFinish();
    }
}
