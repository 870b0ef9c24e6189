namespace YB.CommandPattern;

/// <summary>Hears whether undo, or redo, is possible.</summary>
public delegate void WhenListChange(bool isPossible);

/// <summary>A change that can be taken back.</summary>
public interface ICommand
{
    IReceiver MyReceiver { get; }

    void Execute();

    void Undo();
}

/// <summary>Carries commands out.</summary>
public interface IInvoker
{
    void ExecuteCommand(ICommand command);
}

/// <summary>What a command acts on.</summary>
public interface IReceiver;

/// <summary>Makes commands for a receiver, and gives them to an invoker.</summary>
public interface IClient
{
    IInvoker MyInvoker { get; set; }

    IReceiver MyReceiver { get; set; }
}
