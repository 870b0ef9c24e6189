namespace Quillmere.Text;

/// <summary>One shape of a typeface, and how many ems it moves the pen. With no face it is a plain box.</summary>
internal readonly record struct Glyph(Typeface? Face, int Index, float Advance)
{
    /// <summary>By how many ems bold type is thickened.</summary>
    public const float BoldWidening = 0.04f;

    public static Glyph Missing => new(null, 0, 0.7f);

    /// <summary>Ideographs fill a square: they are not kerned, and look best on whole pixels.</summary>
    public bool IsSquare => Advance > 0.97f;

    public float KerningAfter(Glyph previous) =>
        Face is null || Face != previous.Face || IsSquare ? 0f : Face.Kerning(previous.Index, Index);

    /// <param name="shift">The part of a pixel by which the pen stands to the right of a pixel's edge.</param>
    public GlyphBitmap Draw(float pixelsPerEm, float shift) =>
        Face?.Draw(Index, pixelsPerEm, shift) ?? GlyphBitmap.Box(pixelsPerEm);
}
