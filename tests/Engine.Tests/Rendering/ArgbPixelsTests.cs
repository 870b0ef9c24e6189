namespace Quillmere.Tests.Rendering;

public sealed class ArgbPixelsTests
{
    [Fact]
    public void A_copy_made_again_at_the_same_size_takes_over_the_texels_of_the_one_disposed()
    {
        var first = new ArgbPixels(1000, 1000);
        ReadOnlyMemory<byte> texels = first.Bytes;
        first.Dispose();

        Assert.Throws<ObjectDisposedException>(() => first.Bytes);
        Assert.InRange(Garbage.Of(() => new ArgbPixels(1000, 1000).Dispose()), 0, 64);
        using var again = new ArgbPixels(1000, 1000);
        Assert.True(again.Bytes.Span == texels.Span);

        // Another size gets a buffer of its own, and the spare is not handed out twice.
        using var other = new ArgbPixels(10, 20);
        using var third = new ArgbPixels(1000, 1000);
        Assert.Equal(800, other.Bytes.Length);
        Assert.False(third.Bytes.Span == again.Bytes.Span);
    }
}
