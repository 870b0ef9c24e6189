using System.Diagnostics;

namespace Quillmere.Desktop;

/// <summary>
/// Plays a replay in a real window, as fast as it can, on a fixed clock and seed. It draws only the frames that are
/// looked at. The first line that fails, or during which an exception is logged, ends it with an error.
/// </summary>
public sealed class ReplayPlayer
{
    public const int FrameRate = 60;

    private const int Seed = 1;
    private const int RealSecondsOfPatience = 120;

    private readonly string _shots;
    private readonly Action<Action>? _watch;
    // Lines are heard as they are written, and stripped of their tags only when a condition reads them, so that
    // hearing one costs a frame nothing.
    private readonly List<string> _heard = [], _log = [];
    private string? _exception;
    private Picture? _picture;

    private ReplayPlayer(DesktopHost host, string shots, Action<Action>? watch) =>
        (Host, _shots, _watch) = (host, shots, watch);

    public DesktopHost Host { get; }

    public IReadOnlyList<string> Log
    {
        get
        {
            for (int i = _log.Count; i < _heard.Count; i++) _log.Add(TerminalLog.StripTags(_heard[i]));
            return _log;
        }
    }

    /// <summary>Where each of the replay's fingers is, while it is down.</summary>
    internal Dictionary<int, Vector2> Touches { get; } = [];

    /// <summary>What the window shows. If the last frame was not looked at, one more is run.</summary>
    public Picture Picture
    {
        get
        {
            if (_picture is null) RunFrame(isLookedAt: true);
            return _picture!;
        }
    }

    /// <summary>Throws a <see cref="ContentException"/> that names the line which failed.</summary>
    /// <param name="watch">Has every frame drawn: it is handed each one that no step looks at, to run it.</param>
    public static void Play(Replay replay, LaunchOptions options, Action<Action>? watch = null)
    {
        string name = Path.GetFileNameWithoutExtension(replay.File);
        string shots = options.Shots ?? Path.Combine("artifacts", "shots", name);

        // What a player has stored must neither steer a replay nor be changed by one.
        DirectoryInfo? scratch = options.Data is null ? Directory.CreateTempSubdirectory("quillmere-") : null;
        options = options with
        {
            Scene = options.Scene ?? replay.Scene,
            Size = options.Size ?? replay.Size,
            Overrides = replay.Settings,
            Data = options.Data ?? scratch!.FullName,
        };
        try
        {
            ReplayPlayer player;
            using (var host = new DesktopHost(options, Seed))
            {
                player = new ReplayPlayer(host, shots, watch);
                EngineLog.Written += player.Hear;
                player.Run(replay, options.Scene);
            }

            player.At(replay, "on quitting", () => { });
            Console.WriteLine($"{name}: all {replay.Steps.Count} steps held, in {Time.FrameCount} frames");
        }
        finally
        {
            scratch?.Delete(recursive: true);
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(isLookedAt: false);
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds * FrameRate));

    /// <summary>Steps until something is so, for at most some time on the replay's clock.</summary>
    public void WaitUntil(Condition condition, float seconds)
    {
        int lastFrame = Time.FrameCount + (int)MathF.Round(seconds * FrameRate);
        while (condition(this) is { Holds: false } finding)
        {
            if (Time.FrameCount >= lastFrame) throw new HostException($"found {finding.Found}");
            Step();
        }
    }

    /// <summary>Steps until work outside the game, which takes real time, has made something so.</summary>
    public void Await(Condition condition)
    {
        for (var watch = Stopwatch.StartNew(); condition(this) is { Holds: false } finding; Thread.Sleep(2))
        {
            if (watch.Elapsed.TotalSeconds > RealSecondsOfPatience) throw new HostException($"found {finding.Found}");
            Step();
        }
    }

    public void Resize(WindowSize size)
    {
        Host.Window.Resize(size);
        _picture = null;
    }

    public void SaveScreenshot(string name) => Save(Picture, name);

    private void Run(Replay replay, string? scene)
    {
        At(replay, $"scene {scene}".Trim(), () =>
        {
            Host.OpenFirstScene();
            string? wanted = Path.GetFileName(scene);
            Await(_ => new Finding(wanted is null || Stage.ActiveScene.Name == wanted, Stage.ActiveScene.Name));
            Rng.Seed(Seed);
        });
        foreach ((int line, string text, ReplayAction action) in replay.Steps)
        {
            At(replay, $"line {line}: {text}", () => action(this), () => Save(_picture ?? Screen.Capture(), "failure"));
        }
    }

    private void At(Replay replay, string place, Action play, Action? onFailure = null)
    {
        try
        {
            play();
            ThrowIfSpoiled();
        }
        catch (Exception exception) when (exception is HostException or FormatException)
        {
            onFailure?.Invoke();
            throw new ContentException(replay.File, place, exception.Message, exception);
        }
    }

    private void RunFrame(bool isLookedAt)
    {
        ThrowIfSpoiled();
        if (Application.IsQuitRequested) throw new HostException("the game has quit");
        if (_watch is null || isLookedAt) Advance(isDrawn: isLookedAt, isCaptured: isLookedAt);
        else _watch(() => Advance(isDrawn: true, isCaptured: false));
    }

    private void Advance(bool isDrawn, bool isCaptured)
    {
        Host.Window.PollEvents();
        Graphics.SkipsScreen = !isDrawn;
        EngineLoop.RunFrame(1.0 / FrameRate);
        _picture = isCaptured ? Host.Window.Capture() : null;
        if (isDrawn) Host.Window.Present();
    }

    private void Save(Picture picture, string name)
    {
        try
        {
            Directory.CreateDirectory(_shots);
            File.WriteAllBytes(Path.Combine(_shots, name + ".png"), picture.EncodePng());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"the screenshot cannot be saved ({exception.Message})");
        }
    }

    private void ThrowIfSpoiled()
    {
        if (_exception is not null) throw new HostException($"an exception was logged: {_exception}");
    }

    private void Hear(LogEntry entry)
    {
        _heard.Add(entry.Message);
        if (entry.Level == LogLevel.Exception) _exception ??= entry.Message;
    }
}
