using System.Globalization;

namespace Quillmere.Pack;

/// <summary>A note, with its start and length in steps.</summary>
internal readonly record struct Note(float Hertz, int Start, int Length);

/// <summary>
/// Notes written as words, one to a step: a pitch ("A4", "F#3", "Bb2", or hertz, "440"), a chord ("D3+A3"), "-" to
/// hold and "." to rest. Bar lines, "|", are for the reader.
/// </summary>
internal sealed record Score(List<Note> Notes, int Steps)
{
    public static Score Parse(string text)
    {
        string[] words = text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        List<Note> notes = [];
        for (int step = 0; step < words.Length; step++)
        {
            if (words[step] is "-" or ".") continue;
            int length = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            notes.AddRange(words[step].Split('+').Select(pitch => new Note(HertzOf(pitch), step, length)));
        }

        return new Score(notes, words.Length);
    }

    private static float HertzOf(string pitch)
    {
        if (float.TryParse(pitch, CultureInfo.InvariantCulture, out float hertz) && hertz > 0f) return hertz;
        if (pitch is not [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '9'])
        {
            throw new FormatException($"\"{pitch}\" is not a note");
        }

        int semitone = "C D EF G A B".IndexOf(letter) + sign switch { "#" => 1, "b" => -1, _ => 0 };
        return 440f * MathF.Pow(2f, pitch[^1] - '4' + (semitone - 9) / 12f);
    }
}
