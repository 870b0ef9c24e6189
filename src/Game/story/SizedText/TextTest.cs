namespace Quillmere.Story;

/// <summary>A label that reads downwards, in columns that follow each other from right to left.</summary>
public sealed class TextTest : Label
{
    /// <summary>Letters are taller than wide, and would run into each other if they kept their own widths.</summary>
    public override TextSettings Settings => base.Settings with { HasSquareCells = true };

    /// <summary>Sets the text in the rectangle turned on its side, and turns it back with each glyph upright.</summary>
    protected override void BuildMesh(UIMesh mesh)
    {
        Rect area = Rect.Area;
        FillWithText(mesh, new Rect(-area.YMax, area.X, area.Height, area.Width));
        for (int i = 0; i < mesh.QuadCount; i++)
        {
            Span<Vertex> corners = mesh.Quad(i);
            Vector2 centre = (corners[0].Position + corners[2].Position) / 2f;

            // By whole pixels, or the glyph would blur.
            Vector2 move = Vector2.Round((new Vector2(centre.Y, -centre.X) - centre) * PixelsPerUnit) / PixelsPerUnit;
            foreach (ref Vertex corner in corners) corner.Position += move;
        }
    }
}
