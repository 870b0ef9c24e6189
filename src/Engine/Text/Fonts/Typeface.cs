using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Quillmere.Text;

/// <summary>The outlines of a font file; of a collection, its first face. Only this uses the rasteriser.</summary>
internal sealed unsafe class Typeface
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    // The rasteriser keeps a pointer into the file, so it lies where the collector never moves it.
    private readonly byte[] _file;
    private readonly stbtt_fontinfo _info = new();
    private readonly float _emsPerUnit;

    // A glyph is drawn in just before it is copied to the atlas, so one buffer serves every glyph.
    private byte[] _drawn = [];

    /// <param name="isTrusted">Skips the checksums, which some installed fonts get wrong.</param>
    public Typeface(ReadOnlySpan<byte> file, bool isTrusted = false)
    {
        _file = GC.AllocateUninitializedArray<byte>(file.Length, pinned: true);
        file.CopyTo(_file);
        byte* data = (byte*)Unsafe.AsPointer(ref _file.AsSpan().GetPinnableReference());
        int start = file.Length < HeaderSize + TableRecordSize ? -1 : stbtt_GetFontOffsetForIndex(data, 0);
        if (!HoldsItsTables(file, start, isTrusted) || stbtt_InitFont(_info, data, start) == 0)
        {
            throw new FormatException("this is not a whole TrueType or OpenType font");
        }

        int ascent, descent, gap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &gap);
        _emsPerUnit = stbtt_ScaleForMappingEmToPixels(_info, 1f);
        Ascent = (ascent + gap / 2f) * _emsPerUnit;
        Descent = (gap / 2f - descent) * _emsPerUnit;
    }

    public float Ascent { get; }

    public float Descent { get; }

    public Glyph? Find(int codePoint)
    {
        int index = stbtt_FindGlyphIndex(_info, codePoint), advance, bearing;
        if (index == 0) return null;
        stbtt_GetGlyphHMetrics(_info, index, &advance, &bearing);
        return new Glyph(this, index, advance * _emsPerUnit);
    }

    public float Kerning(int left, int right) => stbtt_GetGlyphKernAdvance(_info, left, right) * _emsPerUnit;

    public GlyphBitmap Draw(int index, float pixelsPerEm, float shift)
    {
        float scale = pixelsPerEm * _emsPerUnit;
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBoxSubpixel(_info, index, scale, scale, shift, 0f, &left, &top, &right, &bottom);
        int width = right - left, height = bottom - top;
        byte[] coverage = GlyphBitmap.Room(ref _drawn, width * height);
        fixed (byte* output = coverage)
        {
            stbtt_MakeGlyphBitmapSubpixel(_info, output, width, height, width, scale, scale, shift, 0f, index);
        }

        return new GlyphBitmap(left, -top, width, height, coverage);
    }

    /// <summary>The rasteriser checks no bounds, so a file that is cut short or damaged must be caught first.</summary>
    private static bool HoldsItsTables(ReadOnlySpan<byte> file, int start, bool isTrusted)
    {
        if (start < 0 || start > file.Length - HeaderSize) return false;
        ReadOnlySpan<byte> records = file[(start + HeaderSize)..];
        for (int left = BinaryPrimitives.ReadUInt16BigEndian(file[(start + 4)..]); left > 0; left--)
        {
            if (records.Length < TableRecordSize) return false;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(records[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(records[12..]);
            if (offset + length > file.Length) return false;

            // The table "head" holds the whole file's checksum, so writers disagree on its own.
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(records[4..]);
            if (!isTrusted && !records.StartsWith("head"u8) && Sum(file.Slice((int)offset, (int)length)) != checksum)
            {
                return false;
            }

            records = records[TableRecordSize..];
        }

        return true;
    }

    private static uint Sum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i++) sum += (uint)table[i] << 8 * (3 - i % 4);
        return sum;
    }
}
