namespace Quillmere.Input;

/// <summary>A machine's clipboard.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of a host that has none to share.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

/// <summary>The text on the host's clipboard.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => Application.Options.Clipboard.Text;
        set => Application.Options.Clipboard.Text = value;
    }
}
