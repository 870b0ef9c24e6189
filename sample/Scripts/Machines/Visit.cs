using LittleGame;

namespace HotFix_Project.VStateMachine;

/// <summary>
/// One stay in a state: what the state tells its conditions, and what must be undone on leaving. Each entry has a new
/// one, so an answer that comes too late reaches nobody.
/// </summary>
public sealed class Visit(StageObject owner)
{
    private Func<bool>? _isDone;

    public event Action? Leaving;

    /// <summary>The scene object whose machine this is.</summary>
    public StageObject Owner => owner;

    /// <summary>The state has finished its own work.</summary>
    public bool IsComplete => _isDone?.Invoke() == true;

    /// <summary>The dialog option that the player chose.</summary>
    public int? Option { get; set; }

    public MiNiGameBaseController? MiniGame { get; set; }

    public void Complete() => CompleteWhen(() => true);

    public void CompleteWhen(Func<bool> isDone) => _isDone = isDone;

    /// <summary>
    /// Tells, from now on, whether a global event has been raised, with the given data if there is any.
    /// </summary>
    public Func<bool> Hear(string eventName, object? data = null)
    {
        bool wasRaised = false;
        EventManager.Ins.AddListener(eventName, Listen);
        Leaving += () => EventManager.Ins.RemoveListener(eventName, Listen);
        return () => wasRaised;

        void Listen(EventParam? e) => wasRaised |= data is null || data.Equals(e?.Data);
    }

    public void End() => Leaving?.Invoke();
}
