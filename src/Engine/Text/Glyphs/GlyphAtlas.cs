namespace Quillmere.Text;

/// <summary>
/// The picture that holds every glyph in use, at the very size it has on the screen, so that all text draws together.
/// A full atlas is not tidied but replaced, and text that was built on it is built again.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int FirstSize = 1024;
    private const int LargestSize = 4096;

    // A clear border around each glyph, for the filter to blend with when text is turned or scaled.
    private const int Border = 1;

    private static GlyphAtlas? s_current;

    // Room for the glyphs of a few screens of text from the start, since it would otherwise grow while text is shown.
    private readonly Dictionary<GlyphKey, PlacedGlyph> _placed = new(1024);
    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private readonly long _firstFrame = Time.FrameCount;
    private readonly int _size;

    private GlyphAtlas(int size) => (_size, Picture) = (size, new Picture(size, size) { Name = "Glyphs" });

    public static GlyphAtlas Current => s_current ??= new GlyphAtlas(FirstSize);

    public Picture Picture { get; }

    // An atlas that fills up this soon holds nothing stale: it is too small for what is on the screen.
    private bool IsNew => Time.FrameCount - _firstFrame < 2;

    /// <summary>Starts an empty atlas, unless that would fill up again at once.</summary>
    public static bool TryReplace()
    {
        GlyphAtlas full = Current;
        if (full.IsNew && full._size == LargestSize) return false;

        // Text that was already drawn in this frame still needs it.
        full.Picture.Destroy();
        s_current = new GlyphAtlas(full.IsNew ? full._size * 2 : full._size);
        return true;
    }

    /// <summary>Finds a glyph, or draws it in. False if there is no room for it.</summary>
    public bool TryGet(in GlyphKey key, out PlacedGlyph placed)
    {
        if (_placed.TryGetValue(key, out placed)) return true;

        GlyphBitmap bitmap = key.Glyph.Draw(key.PixelsPerEm, key.Shift);
        if (key.IsBold) bitmap = bitmap.Thickened(key.PixelsPerEm * Glyph.BoldWidening);
        int width = bitmap.Width + 2 * Border, height = bitmap.Height + 2 * Border;
        if (Reserve(width, height) is not var (x, y)) return false;

        Write(bitmap, x + Border, y + Border);
        _placed[key] = placed = new PlacedGlyph(
            new Rect(bitmap.Left - Border, bitmap.Top + Border - height, width, height),
            new Rect(new Vector2(x, y) / _size, new Vector2(width, height) / _size));
        return true;
    }

    private void Write(in GlyphBitmap bitmap, int left, int bottom)
    {
        const uint EveryChannel = 0x01010101;
        Span<uint> rows = Picture.EditRows(bottom, bitmap.Height);
        for (int i = 0; i < bitmap.Area; i++)
        {
            (int y, int x) = Math.DivRem(i, bitmap.Width);
            rows[(bitmap.Height - 1 - y) * _size + left + x] = bitmap.Coverage[i] * EveryChannel;
        }
    }

    /// <summary>Glyphs of about one height share a shelf.</summary>
    private (int X, int Y)? Reserve(int width, int height)
    {
        const int HeightStep = 4;
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        int index = 0;
        while (index < _shelves.Count && (_shelves[index].Height != height || _shelves[index].Used + width > _size))
        {
            index++;
        }

        if (index == _shelves.Count)
        {
            int free = _shelves is [.., var last] ? last.Y + last.Height : 0;
            if (free + height > _size || width > _size) return null;
            _shelves.Add((free, height, 0));
        }

        (int y, _, int x) = _shelves[index];
        _shelves[index] = (y, height, x + width);
        return (x, y);
    }
}

/// <summary>One way of drawing a glyph. The shift is the part of a pixel by which it is moved to the right.</summary>
internal readonly record struct GlyphKey(Glyph Glyph, float PixelsPerEm, bool IsBold, float Shift);

/// <summary>The pixels that a glyph covers, counted from the pen, and where they lie in the atlas.</summary>
internal readonly record struct PlacedGlyph(Rect Pixels, Rect Uv);
