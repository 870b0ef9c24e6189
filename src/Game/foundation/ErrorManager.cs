namespace Quillmere.Foundation;

/// <summary>Developer messages that stand out in the console. Nothing switches them off.</summary>
public static class ErrorManager
{
    // State changes tell the same few lines again and again in play, so each is dressed once. A message built anew
    // each time would fill the table, which stops growing at this size.
    private const int MostLinesKept = 256;

    private static readonly Dictionary<(string, Color, int, bool), string> s_lines = [];

    public static void Error(string describe) => EngineLog.Error(describe);

    /// <summary>Bold and yellow, but at the ordinary level.</summary>
    public static void Warning(string describe) => Info(describe, Color.Yellow, 16, isBold: true);

    public static void Info(string describe, Color color, int size, bool isBold)
    {
        string line;
        lock (s_lines)
        {
            if (!s_lines.TryGetValue((describe, color, size, isBold), out line!))
            {
                line = Dress(describe, color, size, isBold);
                if (s_lines.Count < MostLinesKept) s_lines[(describe, color, size, isBold)] = line;
            }
        }

        EngineLog.Info(line);
    }

    private static string Dress(string describe, Color color, int size, bool isBold)
    {
        string text = $"<size={Math.Max(size, 1)}><color=#{color.ToHex()}>{describe}</color></size>";
        return isBold ? $"<b>{text}</b>" : text;
    }
}
