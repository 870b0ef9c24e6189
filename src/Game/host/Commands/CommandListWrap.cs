namespace YB.CommandPattern;

/// <summary>Several commands as one: done first to last, and undone last to first.</summary>
public class CommandListWrap(List<ICommand> commands) : ICommand
{
    public List<ICommand> commandList = commands;

    public CommandListWrap(params ICommand[] commands)
        : this(commands.ToList())
    {
    }

    public IReceiver MyReceiver => throw new NotSupportedException("Each command of a list has its own receiver.");

    public void Execute()
    {
        foreach (ICommand command in commandList) command.Execute();
    }

    public void Undo()
    {
        for (int i = commandList.Count - 1; i >= 0; i--) commandList[i].Undo();
    }
}
