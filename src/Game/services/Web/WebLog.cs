using System.Text.RegularExpressions;

namespace Quillmere.Services;

/// <summary>Logs web traffic without the values of parameters and members that are named like credentials.</summary>
internal static partial class WebLog
{
    private const string c_name = @"(?:token|secret|passw|pwd|sign|key)\w*";

    public static void Info(string line) => KRLoger.Log(Masked(line));

    public static void Warning(string line) => KRLoger.LogWarning(Masked(line));

    private static string Masked(string line) => Credential().Replace(line, "${name}***");

    // A form's name=value, or JSON's "name": value, whose quotes are escaped when the JSON is itself inside a text.
    [GeneratedRegex(
        $"""(?<name>{c_name}=)[^&\n]*|(?<name>{c_name}(?<quote>\\*")\s*:\s*)(?:\k<quote>.*?(?<!\\)\k<quote>|[\w.-]+)""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Credential();
}
