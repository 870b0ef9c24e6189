using System.Diagnostics;
using System.Globalization;
using Quillmere.Desktop;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>
/// The whole case in a window N pixels high, from the logo to the credits, with every frame drawn and shown. It adds
/// the share of frames that miss 60 a second, loading included, and the most memory that the process ever held. The
/// garbage of frames spent loading is counted apart from that of frames in play, which should leave none.
/// </summary>
internal sealed class CaseBenchmark() : Benchmark("case", 720)
{
    private const double FrameMs = 1000.0 / ReplayPlayer.FrameRate;

    public override Measurement Run(int count)
    {
        using var shots = new TemporaryFolder();
        List<double> times = [];
        long played = 0, loaded = 0;
        int loadFrames = 0;
        ReplayPlayer.Play(
            Replay.Load(Path.Combine(AppContext.BaseDirectory, "case.replay")),
            new LaunchOptions { Size = new(count * 16 / 9, count), Shots = shots.Path },
            watch: frame =>
            {
                bool isLoading = ContentSystem.IsLoading;
                int loads = ContentSystem.LoadCount;
                long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
                frame();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (isLoading || ContentSystem.LoadCount != loads)
                {
                    loaded += bytes;
                    loadFrames++;
                }
                else
                {
                    played += bytes;
                }
            });

        using var process = Process.GetCurrentProcess();
        double late = 100.0 * times.Count(time => time > FrameMs) / times.Count;
        double play = (double)played / Math.Max(times.Count - loadFrames, 1);
        double load = (double)loaded / Math.Max(loadFrames, 1);
        return Measurement.Of([.. times], (double)(played + loaded) / times.Count) with
        {
            More = string.Create(
                CultureInfo.InvariantCulture,
                $" play_alloc_bytes_per_frame={play:0.##} load_alloc_bytes_per_frame={load:0.##} late_percent={late:F2}"
                + $" peak_resident_mb={process.PeakWorkingSet64 / 1_000_000}"),
        };
    }
}
