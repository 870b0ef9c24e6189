using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>A copy of a render texture for the program to compute with. It never goes back to the card.</summary>
public sealed class ArgbPixels(int width, int height)
{
    private readonly byte[] _bytes = new byte[width * height * 4];

    /// <summary>Alpha, red, green and blue of each texel, bottom row first.</summary>
    public ReadOnlyMemory<byte> Bytes => _bytes;

    /// <summary>Takes the texels at the source's bottom left. It waits for the card.</summary>
    public void ReadFrom(RenderTexture source)
    {
        Span<uint> texels = MemoryMarshal.Cast<byte, uint>(_bytes.AsSpan());
        Graphics.Read(source, new PixelRect(0, 0, width, height), texels);

        // The card gives alpha last.
        Span<Vector<uint>> runs = MemoryMarshal.Cast<uint, Vector<uint>>(texels);
        foreach (ref Vector<uint> run in runs) run = run << 8 | run >>> 24;
        foreach (ref uint texel in texels[(runs.Length * Vector<uint>.Count)..]) texel = uint.RotateLeft(texel, 8);
    }
}
