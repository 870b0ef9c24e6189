using System.Text;
using System.Text.RegularExpressions;

namespace Quillmere.Story;

/// <summary>
/// Takes the markup of a dialog line apart. Its tables list items by position: the number of plain characters that
/// stand before the item.
/// </summary>
public static class TextEffectUtil
{
    // Lines are typed one at a time, on the main thread.
    [Lasting] private static readonly StringBuilder s_line = new();

    // The entries of tables that have been cleared, for the next line to fill.
    [Lasting] private static readonly Stack<List<string>> s_spareEntries = [];

    public static Regex Regex(string pattern) => new(pattern, RegexOptions.Singleline);

    /// <summary>Matches any of the alternatives, or one of the symbols.</summary>
    public static Regex Regex(
        List<SymbolTimePair> delays, char speedUpSymbol, char resetSymbol, params string[] alternatives)
    {
        // Written by number, since "^", "-", "]" and "\" mean something else in a character class.
        char[] symbols = [.. delays.Select(pair => pair.symbol), speedUpSymbol, resetSymbol];
        string symbolClass = $"[{string.Concat(symbols.Select(symbol => $@"\u{(int)symbol:X4}"))}]";
        return Regex(string.Join('|', [.. alternatives, symbolClass]));
    }

    /// <summary>Returns the plain text, and files what was taken out of it under actions or rich text.</summary>
    /// <remarks>
    /// The tables are cleared first, and what they held is used again, so that a renderer keeps one of each for all
    /// its lines. A list taken from them lasts until they are filled again.
    /// </remarks>
    public static string GetAllSpecialSymbol(string line, Regex markupPattern, Regex actionPattern,
        Dictionary<int, List<string>> actions, Dictionary<int, List<string>> richText)
    {
        Clear(actions);
        Clear(richText);
        line = line.Replace("\r", "");
        StringBuilder plain = s_line.Clear();
        int next = 0;
        foreach (ValueMatch item in markupPattern.EnumerateMatches(line))
        {
            plain.Append(line, next, item.Index - next);
            next = item.Index + item.Length;
            string value = line.Substring(item.Index, item.Length);
            AddSpecialSymbolIntoDictionary(actionPattern.IsMatch(value) ? actions : richText, plain.Length, value);
        }

        return plain.Append(line.AsSpan(next)).ToString();
    }

    public static void AddSpecialSymbolIntoDictionary(Dictionary<int, List<string>> table, int position, string item)
    {
        if (!table.TryGetValue(position, out List<string>? items))
        {
            table[position] = items = s_spareEntries.TryPop(out List<string>? spare) ? spare : [];
        }

        items.Add(item);
    }

    /// <summary>Puts the rich-text tags back into a plain text.</summary>
    /// <param name="positions">For each index of the result that is not part of a tag, its plain position.</param>
    /// <summary>
    /// Puts the rich-text tags back before their plain positions. Fills the table from each position in the result
    /// to the plain position it shows, which it clears first, so that a renderer keeps one table for all its lines.
    /// </summary>
    public static string InsertRichText(
        string plain, Dictionary<int, List<string>> richText, Dictionary<int, int> positions)
    {
        positions.Clear();
        StringBuilder text = s_line.Clear();
        for (int position = 0; position <= plain.Length; position++)
        {
            if (richText.TryGetValue(position, out List<string>? tags))
            {
                foreach (string tag in tags) text.Append(tag);
            }

            positions[text.Length] = position;
            if (position < plain.Length) text.Append(plain[position]);
        }

        return text.ToString();
    }

    private static void Clear(Dictionary<int, List<string>> table)
    {
        foreach (List<string> entries in table.Values)
        {
            entries.Clear();
            s_spareEntries.Push(entries);
        }

        table.Clear();
    }

    /// <summary>Asked for every character that is typed, so it searches without a delegate.</summary>
    public static (bool Found, SymbolTimePair? Pair) InList(char c, List<SymbolTimePair> list)
    {
        foreach (SymbolTimePair pair in list)
        {
            if (pair.symbol == c) return (true, pair);
        }

        return (false, null);
    }

    public static (bool Found, SymbolTimePair? Pair) InList(string? s, List<SymbolTimePair> list) =>
        s is [char c] ? InList(c, list) : (false, null);

    public static (bool IsSymbol, float Ratio) IsSpeedControlSymbol(
        char c, char speedUpSymbol, float speedRatio, char resetSymbol, float baseRatio) =>
        c == speedUpSymbol ? (true, speedRatio) : (c == resetSymbol, baseRatio);

    public static (bool IsSymbol, float Ratio) IsSpeedControlSymbol(
        string? s, char speedUpSymbol, float speedRatio, char resetSymbol, float baseRatio) =>
        s is [char c] ? IsSpeedControlSymbol(c, speedUpSymbol, speedRatio, resetSymbol, baseRatio) : (false, baseRatio);

    /// <summary>A rough play time in seconds: blanks and speed symbols count as letters, and no speed lasts.</summary>
    public static float DurationOfText(string line, float gap, float fade, List<SymbolTimePair> delays,
        List<SymbolTimePair> punctuations, char speedUpSymbol, float speedRatio, char resetSymbol, float baseRatio)
    {
        float seconds = 0f;
        bool isInTag = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c is '<' or '>') isInTag = c == '<';
            if (isInTag || c is '>' or '\n' or '\r') continue;
            if (InList(c, delays).Pair is { } delay)
            {
                seconds += delay.time;
                continue;
            }

            float ratio = IsSpeedControlSymbol(c, speedUpSymbol, speedRatio, resetSymbol, baseRatio).Ratio;
            seconds += (InList(c, punctuations).Pair?.time ?? 0f) + ratio * (i > 0 ? fade - gap : fade);
        }

        return seconds;
    }
}
