/*
 * Turns frame times into a median, a 99th percentile and a line of text. One overload runs and
 * times the frames itself, then passes its times to the other. Benchmarks that need a loop of
 * their own call that second one directly.
 */
using System.Diagnostics;

namespace Quillmere.Benchmarks;

/// <summary>How long a frame takes, and how much garbage it leaves on the main thread.</summary>
internal sealed record Measurement(double MedianMs, double P99Ms, double BytesPerFrame)
{
    /// <summary>Further figures for the end of the line, each after a blank.</summary>
    public string More { get; init; } = "";

    public static Measurement Of(Action frame, int warmUp = 120, int frames = 300)
    {
        double[] times = new double[frames];
        for (int i = 0; i < warmUp; i++) frame();

        // Read once the array exists and the warm-up is over, so neither counts toward the frames'
        // garbage.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        foreach (ref double time in times.AsSpan())
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return Of(times, (double)allocated / frames);
    }

    public static Measurement Of(double[] milliseconds, double bytesPerFrame)
    {
        double[] sorted = [.. milliseconds.Order()];
        int count = sorted.Length;
        // Of 300 times this averages the 150th and 151st; an odd count takes its middle one twice.
        // At least one time is needed, since an empty array throws here.
        double median = (sorted[(count - 1) / 2] + sorted[count / 2]) / 2;
        // The rank is rounded up: 300 times give index 296, the 297th smallest.
        return new Measurement(median, sorted[(count * 99 + 99) / 100 - 1], bytesPerFrame);
    }

    public override string ToString() => FormattableString.Invariant(
        $"median_ms={MedianMs:F3} p99_ms={P99Ms:F3} alloc_bytes_per_frame={BytesPerFrame:0.##}{More}");
}
