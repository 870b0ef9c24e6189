/*
 * Turns log entries into lines of text: Print puts a level prefix, itself written with tags,
 * before the message, then Colorize swaps the tags for escape codes or StripTags removes them.
 * Both go by the one Tags pattern, so a tag it does not match is printed as it stands in either
 * mode.
 */
using System.Text.RegularExpressions;

namespace Quillmere.Platform;

/// <summary>Prints the log. Rich-text tags become terminal colours, or are stripped for a file or a pipe.</summary>
public sealed partial class TerminalLog(TextWriter output, bool useColors)
{
    public static TerminalLog ForConsole() =>
        new(Console.Out, !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null);

    public static string StripTags(string text) => Tags().Replace(text, "");

    public void Print(LogEntry entry)
    {
        string line = entry.Level switch
        {
            LogLevel.Info => entry.Message,
            LogLevel.Warning => $"<color=orange>warning:</color> {entry.Message}",
            _ => $"<color=red>error:</color> {entry.Message}",
        };
        output.WriteLine(useColors ? Colorize(line) : StripTags(line));
        if (entry is { Level: LogLevel.Exception, StackTrace.Length: > 0 }) output.WriteLine(entry.StackTrace);
    }

    private static string Colorize(string line)
    {
        // Codes of the colours still open. With orange inside red, the first close pops orange and
        // writes red again; the second finds none left and writes the default, 39.
        var colors = new Stack<string>();
        return Tags().Replace(line, tag => tag.Value switch
        {
            "<b>" => "\e[1m",
            "</b>" => "\e[22m",
            "<i>" => "\e[3m",
            "</i>" => "\e[23m",
            "</color>" => colors.TryPop(out _) && colors.TryPeek(out string? outer) ? outer : "\e[39m",
            _ => tag.Groups["color"].Success ? Open(tag.Groups["color"].Value) : "",
        }) + "\e[0m";

        string Open(string name)
        {
            bool known = Color.TryParse(name, out Color color);
            uint rgb = color.Pack();
            // An unknown name is pushed too, so its closing tag cannot pop the colour around it.
            colors.Push(known ? $"\e[38;2;{rgb & 255};{rgb >> 8 & 255};{rgb >> 16 & 255}m" : "\e[39m");
            return colors.Peek();
        }
    }

    [GeneratedRegex(@"</?[bi]>|</color>|</size>|<size=\d+>|<color=(?<color>#?\w+)>")]
    private static partial Regex Tags();
}
