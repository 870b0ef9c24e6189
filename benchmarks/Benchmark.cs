namespace Quillmere.Benchmarks;

/// <summary>A workload that the command line can name. To add one, derive from this.</summary>
internal abstract class Benchmark(string name, int usualCount)
{
    public string Name => name;

    /// <summary>N, where the command line gives none.</summary>
    public int UsualCount => usualCount;

    public abstract Measurement Run(int count);
}
