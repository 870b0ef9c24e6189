using System.Diagnostics;
using System.Reflection;

namespace Quillmere.Headless;

/// <summary>
/// A fresh game with no machine under it: a stepped clock, scripted devices, files in memory and a captured log. Make
/// one with <c>using</c> at the top of a test; an exception that was logged and not taken fails the test at its end.
/// </summary>
public class HeadlessHost : IDisposable
{
    private static readonly Assembly[] s_assemblies = [.. FindOwnAssemblies()];

    private static readonly Statics s_statics =
        new(s_assemblies.Where(assembly => assembly.GetName().Name is "Quillmere.Engine" or "Quillmere.Game"));

    private static readonly string? s_systemFontFile = SystemFont.Find();

    private readonly TemporaryFolder _data = new();

    /// <param name="configure">Changes the options before the engine starts.</param>
    public HeadlessHost(Func<EngineOptions, EngineOptions>? configure = null)
    {
        s_statics.Reset();
        EngineLog.Written += Log.Add;
        var options = new EngineOptions
        {
            AudioOutput = Speakers,
            DataFolder = _data.Path,
            StreamingFolder = _data["Streaming"],
            BuiltInFiles = BuiltInFiles,
            ContentFiles = ContentFiles,
            GameAssemblies = s_assemblies,
            SystemFontFile = s_systemFontFile,
            NativeBridge = Native,
            Seed = 1,
        };
        EngineLoop.Start(configure?.Invoke(options) ?? options);
    }

    public HeadlessAudio Speakers { get; } = new();

    public CapturedLog Log { get; } = new();

    /// <summary>The built-in resources. Add them all before the first one is loaded.</summary>
    public MemoryFiles BuiltInFiles { get; } = new();

    public ScriptedKeyboard Keyboard => new(this);

    public ScriptedMouse Mouse => new(this);

    public ScriptedTouch Touch => new(this);

    public ScriptedPad Pad => new(this);
    public RecordingBridge Native { get; } = new();

    /// <summary>What the content system loads, in place of a pack. Add them all before the first one is loaded.</summary>
    public MemoryFiles ContentFiles { get; } = new();

    public double FrameRate { get; set; } = 60;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.RunFrame(1 / FrameRate);
    }

    /// <summary>Steps one frame, and tells what was drawn in it.</summary>
    public List<RecordedDraw> Draw() => ((HeadlessGraphics)Graphics.Device).Record(() => Step());

    public void Run(double seconds) => Step((int)Math.Round(seconds * FrameRate));

    /// <summary>Runs the game, and gives what was heard meanwhile.</summary>
    public Recording Listen(double seconds) => Speakers.Record(() => Run(seconds));

    /// <summary>Steps until something is so, for at most the given game time.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 10)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame >= seconds * FrameRate) throw new TimeoutException($"Still waiting after {seconds} s.\n{Log}");
            Step();
        }
    }

    /// <summary>Steps until work outside the game, such as a transfer, has made something so.</summary>
    public void WaitUntil(Func<bool> condition, double realSeconds = 60)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (watch.Elapsed.TotalSeconds > realSeconds) throw new TimeoutException($"Still waiting.\n{Log}");
            Step();
        }
    }

    /// <summary>Adds a component to a new object of its own.</summary>
    public T Add<T>(Action<T>? setUp = null, Transform? parent = null) where T : Component, new() =>
        new StageObject(typeof(T).Name, parent).AddComponent(setUp);

    /// <summary>Loads a scene from its text, which can refer to the <see cref="BuiltInFiles"/>.</summary>
    public Scene LoadScene(string json) =>
        Stage.Load(Library(new() { ["Test.scene.json"] = json }).Load<SceneAsset>("Test"));

    /// <summary>Reads a data asset from its text.</summary>
    public T LoadAsset<T>(string json) where T : DataAsset =>
        Library(new() { ["Test.asset.json"] = json }).Load<T>("Test");

    /// <summary>Stores a data asset and loads it again.</summary>
    public T RoundTrip<T>(T asset) where T : DataAsset => LoadAsset<T>(Json.ToText(StoredWriter.WriteAsset(asset)));

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        EngineLoop.Stop();
        EngineLog.Written -= Log.Add;
        _data.Dispose();
        Log.ThrowIfExceptionsRemain();
    }

    private static AssetLibrary Library(MemoryFiles files) => new(files, AssetLibrary.BuiltIn);

    private static IEnumerable<Assembly> FindOwnAssemblies() =>
        Directory.EnumerateFiles(AppContext.BaseDirectory, "Quillmere.*.dll")
            .Select(path => Assembly.Load(Path.GetFileNameWithoutExtension(path)));
}
