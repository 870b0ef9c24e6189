using System.Diagnostics;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>Keeps frames to a rate by sleeping. It aims at a steady beat, which makes up for oversleeping.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;
    private double _beat;

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The real time since the frame before began.</summary>
    public double BeginFrame()
    {
        double former = _frameStart;
        _frameStart = Now;
        return _frameStart - former;
    }

    public void Rest(double framesPerSecond)
    {
        // After a late frame the beat starts afresh, rather than hurrying the next ones.
        double now = Now;
        _beat = Math.Max(_beat + 1 / framesPerSecond, now);
        if (_beat > now) SDL_DelayNS((ulong)((_beat - now) * 1e9));
    }
}
