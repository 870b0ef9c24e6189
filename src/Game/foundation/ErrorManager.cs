namespace Quillmere.Foundation;

/// <summary>Developer messages that stand out in the console. Nothing switches them off.</summary>
public static class ErrorManager
{
    public static void Error(string describe) => EngineLog.Error(describe);

    /// <summary>Bold and yellow, but at the ordinary level.</summary>
    public static void Warning(string describe) => Info(describe, Color.Yellow, 16, isBold: true);

    public static void Info(string describe, Color color, int size, bool isBold)
    {
        string text = $"<size={Math.Max(size, 1)}><color=#{color.ToHex()}>{describe}</color></size>";
        EngineLog.Info(isBold ? $"<b>{text}</b>" : text);
    }
}
