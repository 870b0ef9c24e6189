namespace Quillmere.Foundation;

/// <summary>A state of a <see cref="StateMachine{T}"/>. It implements the steps it needs.</summary>
public interface IState<T>
{
    void OnEnter(StateMachine<T> machine) { }

    void OnUpate(StateMachine<T> machine) { }

    void OnFixedUpdate(StateMachine<T> machine) { }

    void OnExit(StateMachine<T> machine) { }
}
