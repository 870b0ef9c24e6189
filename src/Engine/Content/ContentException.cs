namespace Quillmere.Content;

/// <summary>
/// Something is wrong with a file that the game was given: which file, which field, and what. A field's name is cut
/// short in the message, as a value is, since a file may hold a name of any length.
/// </summary>
public sealed class ContentException(string file, string? field, string problem, Exception? cause = null)
    : Exception(string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}: {Shown(field)}: {problem}", cause)
{
    private const int LongestField = 120;

    public string File { get; } = file;

    public string? Field { get; } = field;

    private static string Shown(string field) => field.Length > LongestField ? field[..LongestField] + "…" : field;
}
