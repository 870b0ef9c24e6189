namespace VisualStateMachine;

/// <summary>
/// A scene script: states joined by conditions. It is an asset, never copied, so all who refer to it drive one and the
/// same machine. A tick makes at most one transition, and the new state's conditions wait for the next tick.
/// </summary>
public class VStateMachine : DataAsset
{
    private static MarkBag? m_mark;

    private VStateBase? m_currentState;
    private VStateMachineable? m_able;

    /// <summary>Tells authors that the machine is meant to run inside another.</summary>
    public bool UsedForPublicModule;

    public VStateBase? InitState;

    /// <summary>Raised when the machine enters no state.</summary>
    public event Action<VStateMachine>? EventFinish;

    /// <summary>The story's marks, shared by every machine and the scripts.</summary>
    public static MarkBag Mark => m_mark ??= new MarkBag();

    /// <summary>Null before the start and after the finish.</summary>
    public VStateBase? CurrentState => m_currentState;

    /// <summary>The first component that started the machine, for as long as it lives.</summary>
    public VStateMachineable? Able => m_able;

    /// <summary>Starts afresh. A state that was current is abandoned without its exit.</summary>
    public void Init(VStateMachineable? able)
    {
        if (!m_able.IsAlive()) m_able = able;
        m_currentState = null;
        ChangeState(InitState);
    }

    public void ChangeState(VStateBase? newState)
    {
        m_currentState?.RealOnExit(this);
        m_currentState = newState.IsAlive() ? newState : null;
        if (m_currentState is { } state) state.RealOnEnter(this);
        else EventFinish?.Invoke(this);
    }

    public void OnUpdate()
    {
        if (!m_currentState.IsAlive()) return;
        m_currentState.RealOnUpdate(this);
        CheckConds();
    }

    /// <summary>The first condition that is true. Those after it are not asked.</summary>
    public VCondBase? Check(List<VCondBase?> conds)
    {
        for (int i = 0; i < conds.Count; i++)
        {
            if (conds[i] is { IsDestroyed: false } cond && cond.Check(this)) return cond;
        }

        return null;
    }

    private void CheckConds()
    {
        if (m_currentState is { } state && Check(state.Conds) is { } passed) ChangeState(passed.TargetState);
    }
}
