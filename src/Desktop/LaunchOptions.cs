using System.CommandLine;
using System.Globalization;

namespace Quillmere.Desktop;

/// <summary>What the command line asks for. What it leaves out is null.</summary>
public sealed record LaunchOptions
{
    public string? Content { get; init; }
    public string? Settings { get; init; }
    public string? Data { get; init; }
    public string? Scene { get; init; }
    public WindowSize? Size { get; init; }
    public string? Replay { get; init; }
    public string? Shots { get; init; }

    /// <summary>Settings that a replay needs, which go before the file and the environment.</summary>
    public IReadOnlyList<(string Key, string Value)> Overrides { get; init; } = [];

    /// <summary>Runs the program unless the options are wrong or ask for help, and gives the exit code.</summary>
    public static int Parse(string[] arguments, Func<LaunchOptions, int> run)
    {
        Option<string> content = Text("--content", "DIR", "The content pack, in place of the one in the settings");
        Option<string> settings = Text("--settings", "FILE", "The settings file [default: beside the program]");
        Option<string> data = Text("--data", "DIR", "Where stored settings, the cache and logs go");
        Option<string> scene = Text("--scene", "NAME", "The scene to open");
        Option<string> size = Text("--size", "WxH", "The window's size [default: 1280x720]");
        Option<string> replay = Text("--replay", "FILE", "Play a replay, and exit with 0 only if it held");
        Option<string> shots = Text("--shots", "DIR", "Where screenshots go [default: artifacts/shots/NAME]");
        size.Validators.Add(given =>
        {
            if (WindowSize.Parse(given.Tokens[0].Value) is null) given.AddError($"--size: expected {WindowSize.Form}");
        });

        var command = new RootCommand("Quillmere, a detective adventure.")
        {
            content, settings, data, scene, size, replay, shots,
        };
        command.SetAction(given => run(new LaunchOptions
        {
            Content = given.GetValue(content),
            Settings = given.GetValue(settings),
            Data = given.GetValue(data),
            Scene = given.GetValue(scene),
            Size = WindowSize.Parse(given.GetValue(size)),
            Replay = given.GetValue(replay),
            Shots = given.GetValue(shots),
        }));
        return command.Parse(arguments).Invoke();
    }

    private static Option<string> Text(string name, string value, string help) =>
        new(name) { HelpName = value, Description = help };
}

/// <summary>A window's size in the desktop's own units, which on a dense display are more than a pixel each.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const string Form = "a size such as 1280x720, from 64 to 8192 a side";

    public static WindowSize Default => new(1280, 720);

    public static WindowSize? Parse(string? text) =>
        text?.Split('x') is [var width, var height] && Side(width) is { } w && Side(height) is { } h ? new(w, h) : null;

    private static int? Side(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int side) && side is >= 64 and <= 8192 ? side : null;
}
