/*
 * Reads a relation and an expected value from a replay's words, then tests game values against
 * them. The constructor refuses what cannot be compared, so Test can rely on the numbers it needs.
 * Values are compared as numbers where both sides have them, otherwise by the text that TextOf
 * gives, which is also what a Finding reports.
 */
using System.Collections;
using System.Globalization;

namespace Quillmere.Desktop;

/// <summary>The end of a condition, such as "> 3", "contains key" or "near 1,2 +- 0.1".</summary>
public sealed class Comparison
{
    private const float UsualTolerance = 0.03f;

    private readonly string _relation;
    private readonly string _expected;
    private readonly float[]? _numbers;
    private readonly float _tolerance;

    public Comparison(Words words)
    {
        const string Relations = "=, !=, <, >, contains or near";
        (_relation, _expected) = (words.Text(Relations), words.Text("a value"));
        _numbers = NumbersIn(_expected);
        // Only "near" has a tolerance: "near 1,2" allows 0.03 for each number, "near 1,2 +- 0.1"
        // allows 0.1, and the others allow 0.
        _tolerance = _relation != "near" ? 0f : words.Take("+-") ? words.Amount("a tolerance") : UsualTolerance;
        if (_relation is not ("=" or "!=" or "<" or ">" or "contains" or "near"))
        {
            throw new FormatException($"expected {Relations}, found \"{_relation}\"");
        }

        // An order needs exactly one number, so "< 1,2" is refused; "near" takes one or more.
        if (_relation is "<" or ">" && _numbers is not [_] || _relation == "near" && _numbers is null)
        {
            throw new FormatException($"expected a number, found \"{_expected}\"");
        }
    }

    /// <summary>
    /// A value that is not a single number, such as a vector, fails both "&lt;" and "&gt;".
    /// MemberPath.Nothing fails "!=" too, so a "!=" cannot hold through it.
    /// </summary>
    public Finding Test(object? value) => new(_relation switch
    {
        "=" or "near" => Matches(value),
        "!=" => value != MemberPath.Nothing && !Matches(value),
        "<" => NumbersOf(value) is [var number] && number < _numbers![0],
        ">" => NumbersOf(value) is [var number] && number > _numbers![0],
        _ when value is string text => text.Contains(_expected),
        _ => value is IEnumerable items && items.Cast<object?>().Any(Matches),
    }, TextOf(value));

    private static float[]? NumbersIn(string text)
    {
        if (text.StartsWith('#')) return Color.TryParse(text, out Color color) ? NumbersOf(color) : null;
        float?[] numbers = [.. text.Split(',').Select(Words.AsNumber)];
        // One part that is no number makes the whole a text: "1,2" gives two numbers, "1,a" none.
        return numbers.Contains(null) ? null : [.. numbers.Cast<float>()];
    }

    /// <summary>
    /// Whole numbers become floats, so large ones lose digits: 16777217 is compared as 16777216.
    /// </summary>
    private static float[]? NumbersOf(object? value) => value switch
    {
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Color c => [c.R, c.G, c.B, c.A],
        Rect r => [r.X, r.Y, r.Width, r.Height],
        float or double or int or uint or long or byte => [Convert.ToSingle(value, CultureInfo.InvariantCulture)],
        _ => null,
    };

    /// <summary>
    /// Changing these forms changes which conditions hold, not just the messages. Strings must come
    /// before IEnumerable, or they would be listed letter by letter.
    /// </summary>
    private static string TextOf(object? value) => value switch
    {
        null or EngineObject { IsDestroyed: true } => "null",
        bool flag => flag ? "true" : "false",
        string text => text,
        Color color => $"#{color.ToHex()} (alpha {TextOf(color.A)})",
        EngineObject named => named.Name,
        IEnumerable items => $"[{string.Join(", ", items.Cast<object?>().Select(TextOf))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    // A vector may be given by its first numbers only, as a position is without its depth.
    private bool Matches(object? value) => _numbers is not null && NumbersOf(value) is { } found
        ? _numbers.Length <= found.Length
            && _numbers.Zip(found).All(pair => MathF.Abs(pair.First - pair.Second) <= _tolerance)
        : TextOf(value) == _expected;
}
