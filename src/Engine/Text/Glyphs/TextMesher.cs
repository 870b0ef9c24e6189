namespace Quillmere.Text;

/// <summary>Turns a layout into one quad for each visible character, with every texel on one pixel.</summary>
internal static class TextMesher
{
    // Larger type is stretched from this size, so that a few glyphs cannot fill the atlas.
    private const float MostPixelsPerEm = 320f;

    // Small letters on whole pixels would be unevenly spaced, so they are drawn for a few places within a pixel.
    private const float MostPixelsPerEmToShift = 40f;
    private const float ShiftsPerPixel = 3f;

    private const float ItalicSlant = 0.2f;

    /// <summary>Fills the mesh, and returns the atlas that it refers to.</summary>
    /// <param name="corner">The upper left corner of the layout's box.</param>
    public static GlyphAtlas Fill(UIMesh mesh, TextLayout layout, Vector2 corner, float pixelsPerUnit, Color color)
    {
        while (true)
        {
            mesh.Clear();
            mesh.Reserve(layout.Characters.Length);
            bool isWhole = true;
            foreach (ref readonly TextCharacter character in layout.Characters)
            {
                if (character.IsVisible) isWhole &= Add(mesh, character, corner, pixelsPerUnit, color);
            }

            if (isWhole || !GlyphAtlas.TryReplace()) return GlyphAtlas.Current;
        }
    }

    /// <summary>A glyph that finds no room in the atlas gets an empty quad.</summary>
    private static bool Add(UIMesh mesh, in TextCharacter character, Vector2 corner, float pixelsPerUnit, Color color)
    {
        CharacterStyle style = character.Style;
        float scale = MathF.Min(pixelsPerUnit, MostPixelsPerEm / style.Size);
        float pixelsPerEm = MathF.Max(MathF.Round(style.Size * scale * 4f) / 4f, 1f);
        float shifts = character.Glyph.IsSquare || pixelsPerEm > MostPixelsPerEmToShift ? 1f : ShiftsPerPixel;

        Vector2 exact = (corner + character.Position) * scale;
        float steps = MathF.Floor(exact.X * shifts + 0.5f);
        var pen = new Vector2(MathF.Floor(steps / shifts), MathF.Floor(exact.Y + 0.5f));
        var key = new GlyphKey(character.Glyph, pixelsPerEm, style.IsBold, (steps - pen.X * shifts) / shifts);
        bool hasRoom = GlyphAtlas.Current.TryGet(key, out PlacedGlyph placed);

        var area = new Rect((pen + placed.Pixels.Min) / scale, placed.Pixels.Size / scale);
        mesh.AddQuad(area, placed.Uv, style.ColorOver(color));
        if (style.IsItalic)
        {
            // Leaning about half the height of small letters keeps the glyph in the middle of its place.
            float pivot = pen.Y / scale + style.Size / 4f;
            foreach (ref Vertex vertex in mesh.Quad(mesh.QuadCount - 1))
            {
                vertex.Position += new Vector2((vertex.Position.Y - pivot) * ItalicSlant, 0f);
            }
        }

        return hasRoom;
    }
}
