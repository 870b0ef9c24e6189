using System.Diagnostics;
using Quillmere.Desktop;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>
/// The sample under random input, with N scene changes 18 seconds apart: 200 make an hour. It fails on an exception or
/// a leak, and gives each figure as it stood after ten changes and at the end.
/// </summary>
internal sealed class SoakBenchmark() : Benchmark("soak", 200)
{
    private const int FramesEach = 18 * 60;

    public override Measurement Run(int count)
    {
        // Made whole beforehand, so that the heap does not grow by it.
        List<double> times = new(count * FramesEach);
        long allocated = 0;
        using var soak = new Soak(seed: count, scene => MainEnter.Call("SceneController", "Change", scene, ""))
        {
            Frame = () =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
                EngineLoop.RunFrame(1.0 / 60);
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            },
        };

        (Census before, Census after) = soak.Run(count, FramesEach);
        string figures =
            string.Concat(before.Figures.Select(each => $" {each.Key}={each.Value}>{after.Figures[each.Key]}"));
        return Soak.Leaks(before, after).Any()
            ? throw new HostException($"the game leaks:{figures}")
            : Measurement.Of([.. times], (double)allocated / times.Count) with { More = figures };
    }
}
