using LittleGame;

namespace Quillmere.Benchmarks;

/// <summary>
/// The block sum over a mask of N by N texels. Beside it stand a plain copy of the same bytes, and the whole of
/// <see cref="ContrastAlpha.Similarity"/>: the contrast pass, the read-back and the sum.
/// </summary>
internal sealed class SimilarityBenchmark() : Benchmark("similarity", 1000)
{
    private const int WarmUp = 3000;

    public override Measurement Run(int count)
    {
        int side = Math.Max(count, 10);
        byte[] bytes = new byte[side * side * 4], copy = new byte[bytes.Length];
        new Random(1).NextBytes(bytes);
        using var blocks = new StatisticsDiffScale((side, side), side * side / 100);
        Measurement copying = Measurement.Of(() => bytes.CopyTo(copy, 0), WarmUp);
        Measurement summing = Measurement.Of(() => blocks.Compute(bytes), WarmUp);

        using var game = new WindowedGame();
        var mask = new Picture(side, side);
        mask.MakeOpaque();
        using var contrast = new ContrastAlpha(mask, new RenderTexture(side, side), Load("Contrast"), Load("Empty"));
        Measurement whole = Measurement.Of(() => contrast.Similarity(), warmUp: 30, frames: 100);

        return summing with
        {
            More = FormattableString.Invariant($" copy_ms={copying.MedianMs:F3} similarity_ms={whole.MedianMs:F3}")
                + FormattableString.Invariant($" similarity_alloc_bytes={whole.BytesPerFrame:0.##}"),
        };
    }

    private static Shader Load(string name) =>
        Host.LoadManager.Instance.LoadAssetSync<Shader>($"MiniGames/Dusting/{name}", out _)!;
}
