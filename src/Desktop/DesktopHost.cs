using System.Runtime.InteropServices;
using System.Runtime.Loader;
using Quillmere.Audio;
using Quillmere.Host;

namespace Quillmere.Desktop;

/// <summary>The engine in a window, with this machine's devices.</summary>
public sealed class DesktopHost : IDisposable
{
    private const string LaunchScene = "Launch";

    private readonly SoundDevice? _sound;
    private readonly FileStream _claim;

    /// <param name="seed">Makes the run repeatable, and keeps it from waiting for the display.</param>
    public DesktopHost(LaunchOptions options, int? seed = null)
    {
        NativeHeap.ReturnLargeBlocks();
        string data = MakeDataFolder(options.Data);
        _claim = Claim(data);

        // While the window opens, another core compiles the methods that the last start needed.
        AssemblyLoadContext.Default.SetProfileOptimizationRoot(data);
        AssemblyLoadContext.Default.StartProfileOptimization("start-up.profile");

        Settings settings = Settings.Load(options.Settings ?? Path.Combine(AppContext.BaseDirectory, "settings.json"));
        foreach ((string key, string value) in options.Overrides) settings.Override(key, value);
        if (options.Content is { } pack)
        {
            settings.Override("content.location", pack.Contains("://") ? pack : Path.GetFullPath(pack));
        }

        var builtIn = new FolderFiles(Path.Combine(AppContext.BaseDirectory, "BuiltIn"));
        bool isBuiltIn = options.Scene is { } scene && new AssetLibrary(builtIn).Contains<SceneAsset>(scene);
        FirstScene = isBuiltIn ? options.Scene! : LaunchScene;

        bool isLive = seed is null;
        Window = new Window(options.Size ?? WindowSize.Default, isLive && settings.IsOn("window.fullScreen"), isLive);

        // A repeatable run is silent: its sounds must keep time with its frames.
        _sound = isLive ? SoundDevice.TryOpen() : null;
        EngineLoop.Start(new EngineOptions
        {
            DataFolder = data,
            BuiltInFiles = builtIn,
            GameAssemblies = [typeof(KRLaunchState).Assembly],
            Settings = settings,
            Seed = seed,
            StartScene = isBuiltIn ? null : options.Scene,
            AudioOutput = (IAudioOutput?)_sound ?? new SilentOutput(),
            Graphics = Window.Graphics,
            SystemFontFile = SystemFont.Find(),
            Clipboard = isLive ? new SdlClipboard() : new MemoryClipboard(),
            NativeBridge = new DesktopBridge(),
            Device = isLive ? Machine.Survey(Window.Graphics) : Machine.Reference,
        });
        Window.ReportSize();
    }

    public Window Window { get; }

    private string FirstScene { get; }

    /// <summary>Runs the game for a player, until the window is closed or the game quits.</summary>
    public static void Play(LaunchOptions options)
    {
        using var host = new DesktopHost(options);
        using var input = new SdlInput(host.Window);
        using PosixSignalRegistration interrupted = QuitOn(PosixSignal.SIGINT), ended = QuitOn(PosixSignal.SIGTERM);
        host.OpenFirstScene();
        var pacer = new FramePacer();
        while (!Application.IsQuitRequested)
        {
            host.Window.PollEvents();
            double seconds = pacer.BeginFrame();
            Graphics.SkipsScreen = host.Window.IsHidden || Application.IsPaused && !host.Window.IsStale;
            if (!Application.IsPaused)
            {
                EngineLoop.RunFrame(seconds);
                input.AfterFrame();
            }
            else if (!Graphics.SkipsScreen)
            {
                Screen.Redraw();
            }

            if (!Graphics.SkipsScreen) host.Window.Present();
            pacer.Rest(Application.TargetFrameRate > 0 ? Application.TargetFrameRate : host.Window.RefreshRate);
        }
    }

    public void OpenFirstScene() => Stage.Load(AssetLibrary.BuiltIn.Load<SceneAsset>(FirstScene));

    public void Dispose()
    {
        EngineLoop.Stop();
        _sound?.Dispose();
        Window.Dispose();
        _claim.Dispose();
    }

    // The first signal ends the game as closing the window does; a second one is for a game that hangs.
    private static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, sent =>
    {
        sent.Cancel = !Application.IsQuitRequested;
        Application.Quit();
    });

    /// <summary>
    /// Holds the data folder for this copy of the game: two on one folder would fetch into, and clear out, one cache.
    /// The system lets go of it however the process ends.
    /// </summary>
    private static FileStream Claim(string folder)
    {
        // What a lock that another process holds gives: Windows' sharing violation, or the errno of a lock that would
        // have to wait.
        int heldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
            : OperatingSystem.IsMacOS() ? 35
            : 11;
        string file = Path.Combine(folder, "in-use");
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (exception.HResult == heldElsewhere)
        {
            throw new HostException($"{folder}: the data folder is in use by another copy of the game");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"{file}: the data folder cannot be claimed ({exception.Message})");
        }
    }

    private static string MakeDataFolder(string? given)
    {
        string folder = given ?? Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Quillmere");
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new HostException($"{folder}: the data folder cannot be made ({exception.Message})");
        }
    }
}
