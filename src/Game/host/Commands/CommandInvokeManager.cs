namespace YB.CommandPattern;

/// <summary>
/// Carries out commands, and keeps the last few for undo and redo. Listeners hear every write of the two flags, before
/// it is stored. A flag turns false only when a step finds nothing left, not when it takes the last.
/// </summary>
public class CommandInvokeManager : IInvoker
{
    private static CommandInvokeManager? s_instance;

    /// <summary>How many commands are kept; -1 keeps all.</summary>
    public int undoCount = 5;

    public WhenListChange? handleReDo;
    public WhenListChange? handleUnDo;

    private readonly LinkedList<ICommand> UndoList = [];
    private readonly LinkedList<ICommand> RedoList = [];
    private bool canReDo;
    private bool canUnDo;

    public static CommandInvokeManager Instance => s_instance ??= new CommandInvokeManager();

    public bool CanReDo
    {
        get => canReDo;
        set
        {
            handleReDo?.Invoke(value);
            canReDo = value;
        }
    }

    public bool CanUnDo
    {
        get => canUnDo;
        set
        {
            handleUnDo?.Invoke(value);
            canUnDo = value;
        }
    }

    public void ExecuteCommand(ICommand command)
    {
        command.Execute();
        UndoList.AddLast(command);
        CanUnDo = true;
        if (undoCount != -1 && UndoList.Count > undoCount) UndoList.RemoveFirst();
        RedoList.Clear();
        CanReDo = false;
    }

    public void Undo()
    {
        if (MoveNewest(UndoList, RedoList, command => command.Undo())) CanReDo = true;
        else CanUnDo = false;
    }

    public void Redo()
    {
        if (MoveNewest(RedoList, UndoList, command => command.Execute())) CanUnDo = true;
        else CanReDo = false;
    }

    /// <summary>The next <see cref="Instance"/> is a fresh one.</summary>
    public void Dispose() => s_instance = null;

    private static bool MoveNewest(LinkedList<ICommand> from, LinkedList<ICommand> to, Action<ICommand> step)
    {
        if (from.Last is not { } newest) return false;
        step(newest.Value);
        from.Remove(newest);
        to.AddLast(newest);
        return true;
    }
}
