namespace Quillmere.Desktop;

/// <summary>What one line of a replay does when its turn comes.</summary>
public delegate void ReplayAction(ReplayPlayer player);

/// <summary>A ".replay" file, read whole so that a slip on its last line shows before its first is played.</summary>
public sealed class Replay
{
    private readonly List<(int Line, string Text, ReplayAction Action)> _steps = [];

    public Replay(string file, string text)
    {
        File = file;
        foreach ((int index, string line) in text.Split('\n').Select(line => line.Trim()).Index())
        {
            try
            {
                if (line is [not '#', ..]) Add(index + 1, line);
            }
            catch (FormatException exception)
            {
                throw new ContentException(file, $"line {index + 1}", exception.Message, exception);
            }
        }
    }

    public string File { get; }

    /// <summary>The scene that the steps begin in.</summary>
    public string? Scene { get; private set; }

    /// <summary>The size that the window opens at.</summary>
    public WindowSize? Size { get; private set; }

    /// <summary>The settings that the game starts with, whatever its file says.</summary>
    public List<(string Key, string Value)> Settings { get; } = [];

    public IReadOnlyList<(int Line, string Text, ReplayAction Action)> Steps => _steps;

    public static Replay Load(string file)
    {
        try
        {
            return new Replay(file, System.IO.File.ReadAllText(file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ContentException(file, null, $"the replay cannot be read ({exception.Message})", exception);
        }
    }

    private void Add(int number, string line)
    {
        var words = new Words(line);
        if (_steps.Count == 0 && words.Take("scene")) Scene = words.Text("a scene's name");
        else if (_steps.Count == 0 && words.Take("size")) Size = words.Read(WindowSize.Form, WindowSize.Parse);
        else if (_steps.Count == 0 && words.Take("setting")) Settings.Add((words.Text("a key"), words.Text("a value")));
        else _steps.Add((number, line, ReplayCommands.Read(words)));
        words.End();
    }
}
