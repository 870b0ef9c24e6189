namespace Quillmere.Foundation;

/// <summary>A state that does nothing at any step but those it overrides.</summary>
public abstract class StateBase<T> : IState<T>
{
    public virtual void OnEnter(StateMachine<T> machine) { }

    public virtual void OnUpate(StateMachine<T> machine) { }

    public virtual void OnFixedUpdate(StateMachine<T> machine) { }

    public virtual void OnExit(StateMachine<T> machine) { }
}
