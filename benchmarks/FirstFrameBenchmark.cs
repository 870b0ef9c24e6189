using System.Diagnostics;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>From starting the program to its first frame being on show, N times over. Garbage is not counted.</summary>
internal sealed class FirstFrameBenchmark() : Benchmark("first-frame", 5)
{
    public override Measurement Run(int count)
    {
        using var folder = new TemporaryFolder();
        string replay = Path.Combine(folder.Path, "first-frame.replay");
        File.WriteAllText(replay, "expect pixel 0 0 != none");
        return Measurement.Of([.. Enumerable.Range(0, count).Select(_ => TimeStart(replay, folder.Path))], 0);
    }

    // The replay draws one frame and says that it held, so this errs on the long side by the time it takes to stop.
    private static double TimeStart(string replay, string data)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Quillmere");
        var start = new ProcessStartInfo(program, ["--replay", replay, "--data", data]);
        start.RedirectStandardOutput = true;
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(start)!;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains("steps held")) watch.Stop();
        }

        game.WaitForExit();
        if (game.ExitCode != 0) throw new Desktop.HostException("the game did not start");
        return watch.Elapsed.TotalMilliseconds;
    }
}
