using System.Diagnostics;
using Quillmere.Desktop;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>
/// The whole case in a window N pixels high, from the logo to the credits, with every frame drawn and shown. It adds
/// the share of frames that miss 60 a second, loading included, and the most memory that the process ever held.
/// </summary>
internal sealed class CaseBenchmark() : Benchmark("case", 720)
{
    private const double FrameMs = 1000.0 / ReplayPlayer.FrameRate;

    public override Measurement Run(int count)
    {
        using var shots = new TemporaryFolder();
        List<double> times = [];
        long allocated = 0;
        ReplayPlayer.Play(
            Replay.Load(Path.Combine(AppContext.BaseDirectory, "case.replay")),
            new LaunchOptions { Size = new(count * 16 / 9, count), Shots = shots.Path },
            watch: frame =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
                frame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            });

        using var process = Process.GetCurrentProcess();
        double late = 100.0 * times.Count(time => time > FrameMs) / times.Count;
        return Measurement.Of([.. times], (double)allocated / times.Count) with
        {
            More = FormattableString.Invariant(
                $" late_percent={late:F2} peak_resident_mb={process.PeakWorkingSet64 / 1_000_000}"),
        };
    }
}
