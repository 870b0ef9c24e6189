namespace Quillmere.Content;

/// <summary>Something is wrong with a file that the game was given: which file, which field, and what.</summary>
public sealed class ContentException(string file, string? field, string problem, Exception? cause = null)
    : Exception(string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}: {field}: {problem}", cause)
{
    public string File { get; } = file;

    public string? Field { get; } = field;
}
