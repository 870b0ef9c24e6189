namespace Quillmere.Foundation;

/// <summary>
/// A state of a <see cref="StateMachine{T}"/>. States derive from <see cref="StateBase{T}"/> and override the steps
/// they need, so that a misspelt step is an error of the build rather than a step that is never called.
/// </summary>
public interface IState<T>
{
    void OnEnter(StateMachine<T> machine);

    void OnUpate(StateMachine<T> machine);

    void OnFixedUpdate(StateMachine<T> machine);

    void OnExit(StateMachine<T> machine);
}
