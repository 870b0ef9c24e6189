using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>
/// A copy of a render texture for the program to compute with. It never goes back to the card. Disposing it hands its
/// texels on to the next copy of the same size, so that a screen made again and again costs its buffer once.
/// </summary>
public sealed class ArgbPixels(int width, int height) : IDisposable
{
    // Only the last size is kept: a copy is as large as a picture, and sizes seldom change between uses.
    private static byte[]? s_spare;

    private byte[]? _bytes = Take(width * height * 4);

    /// <summary>Alpha, red, green and blue of each texel, bottom row first.</summary>
    public ReadOnlyMemory<byte> Bytes => Texels;

    private byte[] Texels => _bytes ?? throw new ObjectDisposedException(nameof(ArgbPixels));

    /// <summary>Takes the texels at the source's bottom left. It waits for the card.</summary>
    public void ReadFrom(RenderTexture source)
    {
        Span<uint> texels = MemoryMarshal.Cast<byte, uint>(Texels.AsSpan());
        Graphics.Read(source, new PixelRect(0, 0, width, height), texels);

        // The card gives alpha last.
        Span<Vector<uint>> runs = MemoryMarshal.Cast<uint, Vector<uint>>(texels);
        foreach (ref Vector<uint> run in runs) run = run << 8 | run >>> 24;
        foreach (ref uint texel in texels[(runs.Length * Vector<uint>.Count)..]) texel = uint.RotateLeft(texel, 8);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _bytes, null) is { } bytes) s_spare = bytes;
    }

    private static byte[] Take(int length)
    {
        byte[]? spare = Interlocked.Exchange(ref s_spare, null);
        return spare?.Length == length ? spare : new byte[length];
    }
}
