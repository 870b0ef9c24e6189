using LittleGame;

namespace HotFix_Project.VStateMachine;

/// <summary>
/// One stay in a state: what the state tells its conditions, and what must be undone on leaving. Each entry has a new
/// one, so an answer that comes too late reaches nobody.
/// </summary>
public sealed class Visit
{
    private static readonly Func<bool> Done = () => true;

    private readonly List<Action> _leaving, _stopping;
    private Func<bool>? _isDone;
    private bool _isOver;

    /// <param name="owner">The scene object whose machine this is.</param>
    /// <param name="leaving">
    /// Where the work of leaving is kept, which the machine lends to one visit after another: empty, and the visit's
    /// own until it ends.
    /// </param>
    /// <param name="stopping">The machine's work for when it stops for good.</param>
    public Visit(StageObject owner, List<Action> leaving, List<Action> stopping) =>
        (Owner, _leaving, _stopping) = (owner, leaving, stopping);

    /// <summary>
    /// Runs once, as the visit ends, in the order it was added. What is added after the end is never run, as before.
    /// </summary>
    public event Action? Leaving
    {
        add
        {
            if (!_isOver && value is not null) _leaving.Add(value);
        }
        remove
        {
            int last = _isOver || value is null ? -1 : _leaving.LastIndexOf(value);
            if (last >= 0) _leaving.RemoveAt(last);
        }
    }

    /// <summary>The scene object whose machine this is.</summary>
    public StageObject Owner { get; }

    /// <summary>The state has finished its own work.</summary>
    public bool IsComplete => _isDone?.Invoke() == true;

    /// <summary>The dialog option that the player chose.</summary>
    public int? Option { get; set; }

    public MiNiGameBaseController? MiniGame { get; set; }

    public void Complete() => CompleteWhen(Done);

    public void CompleteWhen(Func<bool> isDone) => _isDone = isDone;

    /// <summary>
    /// Work for when the machine stops for good, such as taking away a listener that a row keeps from visit to visit.
    /// Only a visit under way can add it.
    /// </summary>
    public void UntilStopped(Action detach)
    {
        if (!_isOver) _stopping.Add(detach);
    }

    public void End()
    {
        if (_isOver) return;
        _isOver = true;
        try
        {
            foreach (Action work in _leaving) work();
        }
        finally
        {
            _leaving.Clear();
        }
    }
}
