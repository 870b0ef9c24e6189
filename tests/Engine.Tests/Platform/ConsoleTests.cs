/*
 * Runs console lines through ConsoleCommands.Run and reads the answer from the log of a headless
 * host. The private Repeat, marked by its attribute, is the command that the lines call.
 */
namespace Quillmere.Tests.Platform;

public sealed class ConsoleTests
{
    /// <summary>
    /// Case and extra spaces do not matter and quotes keep "a b" together, so the first line
    /// repeats it twice.
    /// </summary>
    [Theory]
    [InlineData("  REPEAT \"a b\"  2 ", "a ba b")]
    [InlineData("repeat a", "Usage: repeat [text] [times]")]
    [InlineData("repeat a often", "Usage: repeat [text] [times]")]
    [InlineData("nonsense", "There is no command \"nonsense\"")]
    [InlineData("help", "repeat [text] [times]  -  Says it again")]
    public void A_line_is_run_or_refused(string line, string answer)
    {
        using var game = new HeadlessHost();
        ConsoleCommands.Run(line);
        Assert.Contains(answer, Assert.Single(game.Log.Lines));
    }

    [Fact]
    public void What_a_command_throws_is_logged_as_itself()
    {
        using var game = new HeadlessHost();
        // Enumerable.Repeat throws on a negative count, and the log must name that exception, not
        // a wrapper from the call by reflection.
        ConsoleCommands.Run("repeat a -1");
        Assert.StartsWith("ArgumentOutOfRangeException", Assert.Single(game.Log.TakeExceptions()));
    }

    [ConsoleCommand("repeat", "Says it again")]
    private static void Repeat(string text, int times) => EngineLog.Info(string.Concat(Enumerable.Repeat(text, times)));
}
