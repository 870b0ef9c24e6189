using System.Diagnostics;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>At least N damaged content files of every kind. The times, for each batch, show that none hung.</summary>
internal sealed class DamageBenchmark() : Benchmark("damage", 5000)
{
    public override Measurement Run(int count)
    {
        var damage = new ContentDamage(seed: count);
        List<double> times = [];
        while (damage.Loaded + damage.Refused < count)
        {
            foreach (string[] kind in damage.Kinds)
            {
                long start = Stopwatch.GetTimestamp();
                damage.Try(kind, times: 20);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        return Measurement.Of([.. times], 0) with { More = $" loaded={damage.Loaded} refused={damage.Refused}" };
    }
}
