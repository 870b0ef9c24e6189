/*
 * Checks the undo and redo history of CommandInvokeManager with steps that write +n when run and
 * -n when undone. xUnit makes a new instance for each test, so no history is carried over.
 */
using YB.CommandPattern;

namespace Quillmere.Tests.Host;

public sealed class CommandHistoryTests
{
    private readonly CommandInvokeManager _history = new();
    private readonly List<string> _steps = [];

    [Theory]
    [InlineData(5, "-6 -5 -4 -3 -2")]
    [InlineData(-1, "-6 -5 -4 -3 -2 -1")]
    public void Only_the_last_few_can_be_undone(int kept, string undone)
    {
        _history.undoCount = kept;
        for (int i = 1; i <= 6; i++) _history.ExecuteCommand(new Step(i, _steps));
        for (int i = 1; i <= 6; i++) _history.Undo();
        // The first six entries are the executions. With five kept, command 1 is forgotten and the
        // sixth undo does nothing; -1 keeps all six.
        Assert.Equal(undone, string.Join(' ', _steps.Skip(6)));
        Assert.Equal(kept == -1, _history.CanUnDo);
    }

    [Fact]
    public void A_list_is_undone_backwards_and_a_new_command_ends_redo()
    {
        // The handler runs before CanReDo changes, so the first undo shows False>True: the old
        // value, then the one passed in.
        _history.handleReDo = possible => _steps.Add($"{_history.CanReDo}>{possible}");
        _history.ExecuteCommand(new CommandListWrap(new Step(1, _steps), new Step(2, _steps)));
        _history.Undo();
        _history.Redo();
        _history.Undo();
        _history.ExecuteCommand(new Step(3, _steps));
        _history.Redo();
        Assert.Equal(
            "+1 +2 False>False -2 -1 False>True +1 +2 -2 -1 True>True +3 True>False False>False",
            string.Join(' ', _steps));
    }

    private sealed class Step(int number, List<string> steps) : ICommand, IReceiver
    {
        public IReceiver MyReceiver => this;

        public void Execute() => steps.Add($"+{number}");

        public void Undo() => steps.Add($"-{number}");
    }
}
