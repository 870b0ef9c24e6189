namespace Quillmere.World;

/// <summary>A follower's states. Unlike a <see cref="StateMachine{T}"/>, it may be in none.</summary>
public class FTT_FSM
{
    private readonly Dictionary<string, FTTStateBase> m_stateDict = [];
    private FTTStateBase? m_currState;

    public string CurrStateName { get; private set; } = "";

    /// <summary>False when the name is taken.</summary>
    public bool RegisterState(string name, FTTStateBase state) => m_stateDict.TryAdd(name, state);

    /// <summary>The current name, or an unknown one, changes nothing.</summary>
    public void ChangeState(string name)
    {
        if (name == CurrStateName || !m_stateDict.TryGetValue(name, out FTTStateBase? next)) return;
        m_currState?.OnExit();
        (m_currState, CurrStateName) = (next, name);
        next.OnEnter();
    }

    public void Update() => m_currState?.OnUpdate();

    public void Clear()
    {
        m_currState?.OnExit();
        (m_currState, CurrStateName) = (null, "");
    }
}

/// <summary>A state of an <see cref="FTT_FSM"/>.</summary>
public class FTTStateBase
{
    public virtual void OnEnter() { }

    public virtual void OnUpdate() { }

    public virtual void OnExit() { }
}
