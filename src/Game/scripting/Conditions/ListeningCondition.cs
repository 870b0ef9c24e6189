namespace VisualStateMachine;

/// <summary>A condition that hears one global event while its state is current.</summary>
public abstract class ListeningCondition : FlagCondition
{
    private string? m_eventName;

    /// <summary>A restart enters without having left, and must not leave a second listener behind.</summary>
    public override void OnEnter(VStateMachine vsm)
    {
        StopListening();
        base.OnEnter(vsm);
    }

    public override void OnExit(VStateMachine vsm) => StopListening();

    protected void Listen(string eventName) => EventManager.Ins.AddListener(m_eventName = eventName, Hear);

    protected abstract void Hear(EventParam? e);

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (m_eventName is not null) EventManager.Ins.RemoveListener(m_eventName, Hear);
        m_eventName = null;
    }
}
