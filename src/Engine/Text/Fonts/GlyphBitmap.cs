namespace Quillmere.Text;

/// <summary>
/// How much of each pixel a glyph covers, top row first. Left and top count from the pen, y up. A face's drawing and a
/// thickened one lie in buffers that are used again, so either lasts until the next of its kind; the coverage may run
/// on past <see cref="Area"/>.
/// </summary>
internal readonly record struct GlyphBitmap(int Left, int Top, int Width, int Height, byte[] Coverage)
{
    private static byte[] s_thickened = [];

    public int Area => Width * Height;

    public static GlyphBitmap Box(float pixelsPerEm)
    {
        int width = Pixels(0.5f), height = Pixels(0.75f), stroke = Pixels(0.06f);
        byte[] coverage = new byte[width * height];
        for (int i = 0; i < coverage.Length; i++)
        {
            (int y, int x) = Math.DivRem(i, width);
            if (x < stroke || y < stroke || x >= width - stroke || y >= height - stroke) coverage[i] = byte.MaxValue;
        }

        return new GlyphBitmap(Pixels(0.1f), height, width, height, coverage);

        int Pixels(float ems) => Math.Max(Scalar.RoundToInt(ems * pixelsPerEm), 1);
    }

    /// <summary>Makes bold type of any face, by smearing its strokes to the right.</summary>
    public GlyphBitmap Thickened(float pixels)
    {
        int reach = (int)MathF.Ceiling(pixels), width = Width + reach;
        byte[] coverage = Room(ref s_thickened, width * Height);
        for (int i = 0; i < Area; i++)
        {
            int target = i + i / Width * reach;
            for (int step = 0; step <= reach; step++)
            {
                float added = Coverage[i] * MathF.Min(pixels + 1f - step, 1f);
                coverage[target + step] = (byte)MathF.Min(coverage[target + step] + added, byte.MaxValue);
            }
        }

        return this with { Width = width, Coverage = coverage };
    }

    /// <summary>A buffer of at least that many bytes, cleared.</summary>
    internal static byte[] Room(ref byte[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
        Array.Clear(buffer, 0, length);
        return buffer;
    }
}
