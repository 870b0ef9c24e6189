/*
 * Turns the control list of the latest pass into quads and text meshes on the shared batcher, in
 * list order, so later controls cover earlier ones. Each control gets its plate first and its text
 * over it. Areas arrive with y down and are flipped to the screen's upward y just before drawing.
 * One mesh and one layout serve every text, so each text must be drawn before the next is
 * arranged.
 */
namespace Quillmere.Text;

/// <summary>Draws the controls of the <see cref="Gui"/>: slate plates with an amber accent.</summary>
internal static class GuiPainter
{
    private static UIMesh? s_mesh;
    private static TextLayout? s_layout;

    private static Color Slate => Color.FromBytes(34, 42, 66, 230);
    private static Color Mist => Color.FromBytes(118, 140, 172);
    private static Color Amber => Color.FromBytes(255, 179, 71);

    public static void Paint()
    {
        if (Gui.Controls.IsEmpty || Graphics.SkipsScreen) return;
        using Batcher.Scope scope = Graphics.Batcher.Begin(null);
        foreach (GuiControl control in Gui.Controls) Paint(control);
    }

    private static void Paint(in GuiControl control)
    {
        Color edge = control.State == GuiControlState.Idle ? Mist : Amber;
        // Idle leans 15% from slate to mist, hovered 15% to amber, and pressed 50% to amber.
        Color lit = Color.Lerp(Slate, edge, control.State == GuiControlState.Pressed ? 0.5f : 0.15f);
        switch (control.Kind)
        {
            case GuiControlKind.ScrollBar:
                // The track ignores the state; only the thumb lights up.
                PaintPlate(control.Area, Slate, Slate);
                PaintPlate(control.Thumb, Color.Lerp(lit, edge, 0.5f), edge);
                break;
            case GuiControlKind.TextField:
                PaintPlate(control.Area, Slate, Amber);
                PaintTyping(control);
                break;
            default:
                if (control.Style.HasBackground) PaintPlate(control.Area, lit, edge);
                PaintText(control.Text, control.Style.Settings, control.Area, control.Style.TextColor);
                break;
        }
    }

    /// <summary>A text too long for its field slides left, so that the caret at its end stays in sight.</summary>
    private static void PaintTyping(in GuiControl field)
    {
        const float Margin = 6f;
        // Tags stay plain characters here, so that what is typed is measured and shown as it
        // stands.
        var settings = new TextSettings(
            field.Style.FontSize, Alignment: TextAlignment.MiddleLeft, Wraps: false, IsRichText: false);
        float width = TextLayout.Measure(field.Text, settings).X;
        // In a field from 0 to 200, a text 100 wide starts at 6, while one 300 wide starts at -106
        // and so ends at 194. The clip hides what sticks out on the left.
        Rect line = field.Area with { X = MathF.Min(field.Area.X + Margin, field.Area.XMax - Margin - width) };
        Graphics.Batcher.PushClip(OnScreen(field.Area));
        PaintText(field.Text, settings, line, field.Style.TextColor);
        PaintText("|", settings, line with { X = line.X + width - 2f }, Amber);
        Graphics.Batcher.PopClip();
    }

    /// <summary>A rectangle with an edge of one pixel, whose corners are left out so that they look round.</summary>
    private static void PaintPlate(Rect area, Color fill, Color edge)
    {
        (float x, float y, float width, float height) = PixelRect.Round(OnScreen(area)).ToRect();
        Batcher batcher = Graphics.Batcher;
        batcher.Use(null, Picture.White);
        batcher.DrawQuad(new Rect(x + 1f, y + 1f, width - 2f, height - 2f), Rect.Unit, fill);
        batcher.DrawQuad(new Rect(x + 1f, y, width - 2f, 1f), Rect.Unit, edge);
        batcher.DrawQuad(new Rect(x + 1f, y + height - 1f, width - 2f, 1f), Rect.Unit, edge);
        batcher.DrawQuad(new Rect(x, y + 1f, 1f, height - 2f), Rect.Unit, edge);
        batcher.DrawQuad(new Rect(x + width - 1f, y + 1f, 1f, height - 2f), Rect.Unit, edge);
    }

    private static void PaintText(string text, in TextSettings settings, Rect area, Color color)
    {
        (s_mesh, s_layout) = (s_mesh ?? new UIMesh(), s_layout ?? new TextLayout());
        s_layout.Arrange(text, settings, area.Size);
        // Filling may replace a full atlas, so the picture to bind is that of the atlas returned,
        // not one fetched earlier.
        GlyphAtlas atlas = TextMesher.Fill(s_mesh, s_layout, Gui.Flip(area.Min), pixelsPerUnit: 1f, color);
        Graphics.Batcher.Use(null, atlas.Picture);

        // A shadow keeps bare text readable on any scene.
        Color shadow = Color.Black with { A = 0.6f };
        // Drawn first to lie beneath the text; with y up, -1 moves it down.
        Graphics.Batcher.Draw(s_mesh.Triangles, Matrix4x4.CreateTranslation(1f, -1f, 0f), shadow);
        Graphics.Batcher.Draw(s_mesh.Triangles, Matrix4x4.Identity, Color.White);
    }

    /// <summary>
    /// The lower edge becomes the origin: on a screen 600 high, an area from 10 to 30 gets Y = 570.
    /// </summary>
    private static Rect OnScreen(Rect area) => area with { Y = Screen.Height - area.YMax };
}
