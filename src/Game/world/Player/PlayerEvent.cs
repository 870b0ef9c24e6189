namespace Quillmere.World;

/// <summary>Tells of the player's flags: those before, and those added or removed, even if nothing changed.</summary>
public class PlayerEvent
{
    public event Action<ExpandState, ExpandState>? EventAddExpandState;

    public event Action<ExpandState, ExpandState>? EventRemoveExpandState;

    public void CallEventAddExpandState(ExpandState oriState, ExpandState appendState) =>
        EventAddExpandState?.Invoke(oriState, appendState);

    public void CallEventRemoveExpandState(ExpandState oriState, ExpandState appendState) =>
        EventRemoveExpandState?.Invoke(oriState, appendState);
}
