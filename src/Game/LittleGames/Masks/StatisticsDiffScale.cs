/*
 * Splits the texels into blocks, has a job total each one in its own slot of a shared array, then
 * adds the slots once the run is over.
 */
namespace LittleGame;

/// <summary>Sums the red channel of ARGB texels, in blocks that are worked on in parallel.</summary>
public sealed class StatisticsDiffScale : IDisposable
{
    private readonly ParallelRunner<StatisticsDiffScaleJob> m_runner = new();
    private readonly int m_blockSize;
    private readonly int m_blockCount;
    private float[]? m_result;

    /// <param name="blockSize">In texels.</param>
    public StatisticsDiffScale((int Width, int Height) texSize, int blockSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blockSize);
        // Counted in bytes from here on, four to a texel.
        m_blockSize = 4 * blockSize;
        // Rounds up so that a partial last block counts: 1050 texels in blocks of 100 give 11.
        m_blockCount = (texSize.Width * texSize.Height + blockSize - 1) / blockSize;
        m_result = new float[m_blockCount];
    }

    public float Compute(ReadOnlyMemory<byte> data)
    {
        ObjectDisposedException.ThrowIf(m_result is null, this);
        m_runner.Run(new StatisticsDiffScaleJob(data, m_result, m_blockSize), m_blockCount);

        float sum = 0f;
        foreach (float block in m_result) sum += block;
        return sum;
    }

    /// <summary>
    /// The missing array marks disposal, and Compute then throws.
    /// </summary>
    public void Dispose() => m_result = null;
}
