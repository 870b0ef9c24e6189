/*
 * Maps the first word of a replay's line to a reader for the rest. Readers run while the replay
 * loads, so a slip in the wording throws before anything is played; the action they return keeps
 * the parsed arguments and runs later against the player. Replay then checks that no words are
 * left, so a reader must take all of its own.
 */
namespace Quillmere.Desktop;

/// <summary>The commands of a replay. Each row reads the rest of its line, and gives back what to do.</summary>
internal static class ReplayCommands
{
    private const float UsualPatience = 10f;

    /// <summary>
    /// "expect" is an "until" of 0 seconds: one test, and no step if it fails. "until" counts the
    /// replay's clock and "await" real time. The condition must be read before "within", as the
    /// words come in that order.
    /// </summary>
    private static readonly Dictionary<string, Func<Words, ReplayAction>> s_commands = new()
    {
        ["wait"] = words => With(words.Amount("seconds"), (player, seconds) => player.Wait(seconds)),
        ["frames"] = words => With((int)words.Amount("a count of frames"), (player, count) => player.Step(count)),
        ["expect"] = words => With(Conditions.Read(words), (player, condition) => player.WaitUntil(condition, 0f)),
        ["until"] = words => With(
            (Condition: Conditions.Read(words),
                Seconds: words.Take("within") ? words.Amount("seconds") : UsualPatience),
            (player, wait) => player.WaitUntil(wait.Condition, wait.Seconds)),
        ["await"] = words => With(Conditions.Read(words), (player, condition) => player.Await(condition)),
        ["key"] = ButtonCommands.ReadKey,
        ["type"] = ButtonCommands.ReadTyping,
        ["pad"] = ButtonCommands.ReadPad,
        ["mouse"] = PointerCommands.ReadMouse,
        ["finger"] = PointerCommands.ReadFinger,
        ["screenshot"] = words => With(FileName(words), (player, name) => player.SaveScreenshot(name)),
        ["size"] = words => With(words.Read(WindowSize.Form, WindowSize.Parse), (player, size) => player.Resize(size)),
    };

    public static ReplayAction Read(Words words)
    {
        string name = words.Text("a command");
        return s_commands.TryGetValue(name, out Func<Words, ReplayAction>? read)
            ? read(words)
            : throw new FormatException(
                $"there is no command \"{name}\" here, only {string.Join(", ", s_commands.Keys)}");
    }

    /// <summary>Keeps what was read now for when the line is played.</summary>
    public static ReplayAction With<T>(T argument, Action<ReplayPlayer, T> play) => player => play(player, argument);

    /// <summary>
    /// Quotes can make an empty word, which All would accept, hence the check on length.
    /// </summary>
    private static string FileName(Words words) =>
        words.Text("a name") is { Length: > 0 } name
            && name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_')
            ? name
            : throw new FormatException("a screenshot's name is made of letters, digits, - and _");
}
