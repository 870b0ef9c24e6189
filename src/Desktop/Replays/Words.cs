using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmere.Desktop;

/// <summary>
/// The words of a replay's line, read from left to right. Quotes make one word of several, and a lone # begins a
/// comment. A word that is missing or of the wrong kind is a <see cref="FormatException"/>.
/// </summary>
public sealed partial class Words(string line)
{
    private readonly Queue<string> _left = new(Word().Matches(line)
        .TakeWhile(word => word.Value != "#")
        .Select(word => word.Groups["text"].Value));

    public bool IsAtEnd => _left.Count == 0;

    public string Text(string what) =>
        _left.TryDequeue(out string? word) ? word : throw new FormatException($"expected {what}");

    public float Number(string what) => Read(what, AsNumber);

    /// <summary>A number that cannot be negative, such as a time.</summary>
    public float Amount(string what) =>
        Read(what, word => AsNumber(word) is >= 0f and var amount ? amount : (float?)null);

    public T Choice<T>(string what) where T : struct, Enum =>
        Read(what, word => Enum.TryParse(word, true, out T value) && Enum.IsDefined(value) ? value : (T?)null);

    public T Read<T>(string what, Func<string, T?> parse) where T : struct
    {
        string word = Text(what);
        return parse(word) ?? throw new FormatException($"expected {what}, found \"{word}\"");
    }

    /// <summary>Takes the next word if it is this one.</summary>
    public bool Take(string word) => _left.TryPeek(out string? next) && next == word && _left.TryDequeue(out _);

    /// <summary>Takes a word that must come next.</summary>
    public Words After(string word) => Take(word) ? this : throw new FormatException($"expected \"{word}\"");

    /// <summary>Seconds, as one frame or more.</summary>
    public int Frames() => Math.Max(1, Scalar.RoundToInt(Amount("seconds") * ReplayPlayer.FrameRate));

    public void End()
    {
        if (!IsAtEnd) throw new FormatException($"\"{_left.Peek()}\" is one word too many");
    }

    internal static float? AsNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
        && float.IsFinite(number) ? number : null;

    internal static Vector2? AsPair(string word) =>
        word.Split(',').Select(AsNumber).ToArray() is [{ } x, { } y] ? new Vector2(x, y) : null;

    [GeneratedRegex("\"(?<text>[^\"]*)\"|(?<text>\\S+)")]
    private static partial Regex Word();
}
