/*
 * Checks the block sums of StatisticsDiffScale against a plain sum over random texels, and that
 * ParallelRunner passes on a job's exception and can be used again afterwards.
 */
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class BlockSumTests
{
    [Theory]
    [InlineData(35, 30, 10)]
    [InlineData(37, 31, 11)]
    [InlineData(250, 250, 625)]
    [InlineData(0, 0, 1)]
    public void Every_red_byte_is_counted_once_run_after_run(int width, int height, int blockSize)
    {
        using var blocks = new StatisticsDiffScale((width, height), blockSize);
        byte[] texels = new byte[width * height * 4];
        var random = new Random(1);
        for (int run = 0; run < 30; run++)
        {
            random.NextBytes(texels);
            // Red is the second of a texel's four bytes. One instance serves all thirty runs, so
            // sums left from an earlier run would show.
            Assert.Equal(texels.Where((_, i) => i % 4 == 1).Sum(red => red), blocks.Compute(texels));
        }
    }

    [Fact]
    public void What_a_piece_throws_reaches_the_caller_and_spoils_no_later_run()
    {
        var runner = new ParallelRunner<StatisticsDiffScaleJob>();
        var job = new StatisticsDiffScaleJob(new byte[] { 0, 7, 0, 0 }, new float[1], 4);
        // One texel cannot feed 50 pieces, so some read past the end.
        Assert.Throws<IndexOutOfRangeException>(() => runner.Run(job, 50));
        runner.Run(job, 1);
        Assert.Equal([7f], job.Result);
    }
}
