namespace Quillmere.Foundation;

/// <summary>
/// Named states over an owner, which ticks them. There is no table of transitions: the states themselves call
/// <see cref="ChangeState"/>. An unknown name, or a call before <see cref="Init"/>, throws and changes nothing.
/// </summary>
public class StateMachine<T>
{
    private readonly Dictionary<string, IState<T>> m_pool = [];
    private IState<T>? m_currState;
    private T m_mainBody = default!;
    private string m_currentStateName = "";

    /// <summary>The old name and the current one, after the new state has entered and perhaps changed on.</summary>
    public event Action<string, string>? EventChangeState;

    public T MainBody => m_mainBody;

    public string CurrentStateName => m_currentStateName;

    /// <summary>Where a state leaves something for the next one. The machine never touches it.</summary>
    public object? TempData { get; set; }

    private IState<T> Current =>
        m_currState ?? throw new InvalidOperationException("The machine has not been started.");

    public void AddState(string stateName, IState<T> state)
    {
        if (m_pool.ContainsKey(stateName)) ErrorManager.Error("有这个状态了");
        m_pool.Add(stateName, state);
    }

    public IState<T>? GetState(string key) => m_pool.GetValueOrDefault(key);

    public void Init(T mainBody, string initStateName)
    {
        IState<T> first = m_pool[initStateName];
        m_mainBody = mainBody;
        Enter(initStateName, first);
    }

    /// <summary>Changing to the current state leaves it and enters it again.</summary>
    public void ChangeState(string stateName)
    {
        IState<T> next = m_pool[stateName];
        Current.OnExit(this);
        string oldName = CurrentStateName;
        Enter(stateName, next);
        EventChangeState?.Invoke(oldName, CurrentStateName);
    }

    public void Update() => Current.OnUpate(this);

    public void FixedUpdate() => Current.OnFixedUpdate(this);

    private void Enter(string stateName, IState<T> state)
    {
        (m_currState, m_currentStateName) = (state, stateName);
        state.OnEnter(this);
    }
}
