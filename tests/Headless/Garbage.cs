namespace Quillmere.Headless;

/// <summary>Measures what a piece of play allocates.</summary>
public static class Garbage
{
    /// <summary>
    /// The bytes left behind by the cleanest of three runs. The runtime allocates now and then as it recompiles hot
    /// code, whereas garbage made every frame shows in all three.
    /// </summary>
    public static long Of(Action play)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3 && least > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            play();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
