using System.Diagnostics;
using System.Security.Cryptography;
using Quillmere.Desktop;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>
/// Frames run while a pack of N MiB, in files of 64 MiB, comes over loopback. It also tells how far the process grew,
/// which errs on the high side, since the server is in this process too.
/// </summary>
internal sealed class DownloadBenchmark() : Benchmark("download", 256)
{
    private const int MiB = 1 << 20, FileMiB = 64;

    public override Measurement Run(int count)
    {
        using var folder = new TemporaryFolder();
        Publish(folder, count);
        using var server = new LoopbackServer(context => LoopbackServer.SendFile(context, folder["pack"]));
        var settings = new Settings { ["content.location"] = server.Url, ["content.publicKey"] = folder["pack.pub"] };
        using var game = new HeadlessHost(options => options with { Settings = settings, ContentFiles = null });
        IEnumerable<object> keys = ContentSystem.Initialize().WaitForCompletion()!.Keys;
        game.Step(120);

        // Memory left over from making the pack would hide growth.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long before = Environment.WorkingSet, peak = before, allocated = 0, began = Stopwatch.GetTimestamp();
        List<double> times = [];
        ContentHandle download = ContentSystem.Download(keys);
        for (; !download.IsDone; Thread.Sleep(4))
        {
            long start = Stopwatch.GetTimestamp(), garbage = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - garbage;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            peak = Math.Max(peak, Environment.WorkingSet);
        }

        if (download.Error is { } error) throw new HostException(error.Message);
        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds, grown = (double)(peak - before) / MiB;
        return Measurement.Of([.. times], (double)allocated / times.Count) with
        {
            More = FormattableString.Invariant($" grown_mib={grown:F1} frames={times.Count} seconds={seconds:F2}"),
        };
    }

    private static void Publish(TemporaryFolder folder, int mebibytes)
    {
        using ECDsa key = PackKeys.ReadOrCreate(folder["pack.key"]);
        var pack = new PackWriter(folder["pack"]);
        for (int left = mebibytes; left > 0; left -= FileMiB)
        {
            pack.Add($"{left}.bin", RandomNumberGenerator.GetBytes(Math.Min(left, FileMiB) * MiB));
        }

        pack.Finish(key);
    }
}
