using Interaction;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>A state of an interactable that hears its block for as long as it lasts.</summary>
public abstract class InteractableState<T> : StateBase<T> where T : InteractableBase
{
    protected static PlayerMain Player => PlayerMain.Required;

    protected StateMachine<T> Machine { get; private set; } = null!;

    protected T Thing => Machine.MainBody;

    public override void OnEnter(StateMachine<T> machine)
    {
        Machine = machine;
        Thing.InteractionBlock.EventBefall += OnBefall;
    }

    public override void OnExit(StateMachine<T> machine) => Thing.InteractionBlock.EventBefall -= OnBefall;

    protected abstract void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase);
}

/// <summary>The state of rest, which the interactable's own pattern and phase end.</summary>
public abstract class InteractableStateCheck<T>(string next) : InteractableState<T> where T : InteractableBase
{
    protected override void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (Thing.IsPatternAndPhase(pattern, phase)) Machine.ChangeState(next);
    }
}
