/*
 * Keeps the latest log lines in a queue and shows a stretch of them while the window is open.
 * Logging threads only add lines and mark the text stale; Update then rebuilds the label, so the
 * interface is touched there and not by the logger. OnGUI draws the prompt and handles completion,
 * recall and Enter. A submitted line is echoed and run, and its output comes back through the log
 * event like any other.
 */
using System.Collections.Concurrent;

namespace Quillmere.Platform;

/// <summary>
/// The in-game console: the log's latest lines, above a prompt for <see cref="ConsoleCommands"/>. F1 opens and closes
/// it, Tab completes a name, Up and Down recall lines, and the wheel and the page keys scroll.
/// </summary>
public sealed class DebugConsole : Component
{
    private const int LinesKept = 500;
    private const int LinesLaidOut = 30;
    private const int LinesToAPage = 8;
    private const int LongestLine = 400;

    public StageObject Window = null!;
    public Label Output = null!;

    /// <summary>Where the text field goes.</summary>
    public UIRect Prompt = null!;

    // Any thread may log.
    private readonly ConcurrentQueue<string> _lines = [];
    private readonly List<string> _history = [];
    private readonly GuiStyle _promptStyle = new();
    /// <summary>
    /// Set by whichever thread logs and read in Update, hence volatile.
    /// </summary>
    private volatile bool _isStale;
    /// <summary>
    /// How many of the newest lines are hidden below the view; 0 follows the log.
    /// </summary>
    private int _linesScrolled;
    /// <summary>
    /// An index into the history; one past its end stands for a fresh, empty prompt.
    /// </summary>
    private int _recalled;
    private string _typed = "";

    public void Toggle() => Window.SetActive(!Window.IsActive);

    /// <summary>
    /// Listens while the window is closed too, so that opening it shows what was logged before.
    /// </summary>
    protected override void OnEnable() => EngineLog.Written += Keep;

    protected override void OnDisable() => EngineLog.Written -= Keep;

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.F1) || (Window.IsActive && Keyboard.WasPressed(Key.Escape))) Toggle();
        if (!Window.IsActive) return;

        // Enter belongs to the prompt, not to whichever button was clicked last.
        EventSystem.Current?.Select(null);
        Scroll(Scalar.RoundToInt(Mouse.Wheel.Y) + LinesToAPage * Pressed(Key.PageUp, Key.PageDown));
        if (!_isStale) return;
        // Cleared before the lines are read: one logged during the join sets it again and is shown
        // a frame later.
        _isStale = false;
        Output.Text = string.Join('\n', _lines.SkipLast(_linesScrolled).TakeLast(LinesLaidOut));
    }

    protected override void OnGUI()
    {
        if (!Window.IsActive) return;
        Rect area = Prompt.WorldBounds;
        _promptStyle.FontSize = MathF.Round(area.Height * 0.6f);
        // Bounds count Y from the bottom and the GUI from the top: on a screen 1080 high, a YMax
        // of 100 puts the field's top at 980.
        _typed = Gui.TextField(area with { Y = Screen.Height - area.YMax }, _typed, _promptStyle);

        if (Keyboard.WasPressed(Key.Tab)) _typed = ConsoleCommands.Complete(_typed);
        if (Pressed(Key.Down, Key.Up) is var step and not 0) Recall(_recalled + step);
        if (Keyboard.WasPressed(Key.Enter) && !string.IsNullOrWhiteSpace(_typed)) Submit(_typed);
    }

    private static int Pressed(Key more, Key less) =>
        Keyboard.WasPressed(more) ? 1 : Keyboard.WasPressed(less) ? -1 : 0;

    private void Submit(string line)
    {
        _history.Add(line);
        // Moves past the newest entry, which empties the prompt and makes the next Up recall this
        // line.
        Recall(_history.Count);
        _linesScrolled = 0;
        Keep($"> {line}", "#9FE3DC");
        ConsoleCommands.Run(line);
    }

    private void Recall(int place)
    {
        _recalled = Math.Clamp(place, 0, _history.Count);
        _typed = _history.ElementAtOrDefault(_recalled) ?? "";
    }

    private void Scroll(int lines)
    {
        if (lines == 0) return;
        // Stops one short of the count, so that the oldest line stays in view.
        _linesScrolled = Math.Clamp(_linesScrolled + lines, 0, Math.Max(_lines.Count - 1, 0));
        _isStale = true;
    }

    private void Keep(LogEntry entry) => Keep(entry.Message, entry.Level switch
    {
        LogLevel.Info => "#E9E4D4",
        LogLevel.Warning => "#FFB347",
        _ => "#FF8A7A",
    });

    private void Keep(string text, string color)
    {
        // Tags go first, so that the cut at the longest length cannot split one and a message
        // cannot upset the color put around it. Each line is queued by itself because the limits
        // count lines, not messages.
        foreach (string line in TerminalLog.StripTags(text).TrimEnd().ReplaceLineEndings("\n").Split('\n'))
        {
            _lines.Enqueue($"<color={color}>{(line.Length > LongestLine ? line[..LongestLine] + "…" : line)}</color>");
        }

        while (_lines.Count > LinesKept) _lines.TryDequeue(out _);
        // Marked only after the lines are queued, so an Update that sees the mark finds them.
        _isStale = true;
    }
}
