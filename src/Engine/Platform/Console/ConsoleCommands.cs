/*
 * Collects the attributed static methods by reflection at first use and keeps them for running,
 * completing and listing. A typed line is split into words; the first picks the command, and the
 * rest are converted to its parameter types before the method is invoked. An unknown name or
 * unfitting words end in a warning, and what the command throws is logged by the guard around the
 * call.
 */
using System.ComponentModel;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quillmere.Platform;

/// <summary>Runs typed lines as calls of the methods that have a <see cref="ConsoleCommandAttribute"/>.</summary>
public static partial class ConsoleCommands
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static Command[]? s_all;

    /// <summary>
    /// Needs a started engine, as Options throws before that. Distinct keeps commands from
    /// appearing twice if the engine's own assembly is also among the game's.
    /// </summary>
    private static Command[] All => s_all ??=
    [
        .. from assembly in Application.Options.GameAssemblies.Append(typeof(Command).Assembly).Distinct()
           from type in assembly.GetTypes()
           from method in type.GetMethods(AnyStatic)
           from offer in method.GetCustomAttributes<ConsoleCommandAttribute>()
           orderby offer.Name.ToUpperInvariant()
           select new Command(offer.Name, offer.Description, method),
    ];

    /// <summary>The first word is the command, in any case; quotes join words. Whatever goes wrong is logged.</summary>
    public static void Run(string line)
    {
        // The line: give "iron sword" 3 yields the words give, iron sword and 3. An empty line
        // yields none and is ignored.
        string[] words = [.. Word().Matches(line).Select(match => match.Groups["word"].Value)];
        if (words is not [var name, .. var given]) return;

        if (Array.Find(All, each => each.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) is not { } command)
        {
            EngineLog.Warning($"There is no command \"{name}\". \"help\" lists them.");
        }
        else if (command.ReadArguments(given) is not { } arguments)
        {
            EngineLog.Warning($"Usage: {command.Usage}");
        }
        else
        {
            EngineLog.Guard(() => command.Call(arguments));
        }
    }

    /// <summary>The first command that begins with a text, or else the text as it is.</summary>
    public static string Complete(string start) =>
        Array.Find(All, each => each.Name.StartsWith(start, StringComparison.OrdinalIgnoreCase))?.Name ?? start;

    [ConsoleCommand("help", "Lists the commands")]
    private static void Help() =>
        EngineLog.Info(string.Join('\n', All.Select(each => $"{each.Usage}  -  {each.Description}")));

    /// <summary>
    /// Both branches fill the same group, so quotes are dropped and "" gives an empty word. A quote
    /// that is never closed falls to the second branch and stays part of its word.
    /// </summary>
    [GeneratedRegex("""
        "(?<word>[^"]*)"|(?<word>\S+)
        """)]
    private static partial Regex Word();

    private sealed record Command(string Name, string Description, MethodInfo Method)
    {
        public string Usage => Name + string.Concat(Method.GetParameters().Select(each => $" [{each.Name}]"));

        /// <summary>Null unless the words fit the parameters.</summary>
        public object?[]? ReadArguments(string[] words)
        {
            ParameterInfo[] parameters = Method.GetParameters();
            // The count must match exactly; optional parameters have to be typed too.
            if (words.Length != parameters.Length) return null;
            try
            {
                // The invariant culture makes 0.5 read alike under every regional setting.
                return [.. parameters.Zip(words, (parameter, word) =>
                    TypeDescriptor.GetConverter(parameter.ParameterType).ConvertFromInvariantString(word))];
            }
            catch (Exception exception) when (exception is FormatException or ArgumentException)
            {
                return null;
            }
        }

        /// <summary>
        /// Without DoNotWrapExceptions the log would show a TargetInvocationException in place of
        /// what the command threw.
        /// </summary>
        public void Call(object?[] arguments) =>
            Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
