using Quillmere.Desktop;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>An empty game in a real window, which never waits for the display.</summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly TemporaryFolder _data = new();

    public WindowedGame(LaunchOptions? options = null) =>
        Host = new DesktopHost((options ?? new LaunchOptions()) with { Data = _data.Path }, seed: 1);

    public DesktopHost Host { get; }

    /// <summary>A whole frame: events, the engine's work, drawing and showing.</summary>
    public void Frame()
    {
        Host.Window.PollEvents();
        EngineLoop.RunFrame(1.0 / 60);
        Host.Window.Present();
    }

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
