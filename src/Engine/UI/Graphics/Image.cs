namespace Quillmere.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageMode
{
    Simple,

    /// <summary>The sprite's borders keep their thickness, and only its middle stretches.</summary>
    Sliced,

    /// <summary>A share of it, from the left.</summary>
    FilledAcross,

    /// <summary>A share of it, from the bottom.</summary>
    FilledUp,

    /// <summary>A share of it, clockwise from the top.</summary>
    FilledRound,
}

/// <summary>A sprite on a canvas or, without one, a patch of plain colour.</summary>
public class Image : Graphic, ILayoutSize
{
    [Stored]
    public Sprite? Sprite { get; set => ChangeContent(ref field, value); }

    [Stored]
    public ImageMode Mode { get; set => ChangeContent(ref field, value); }

    /// <summary>The share that the filled modes show, 0..1.</summary>
    [Stored]
    public float FillAmount { get; set => ChangeLook(ref field, Scalar.Clamp01(value)); } = 1f;

    public override Texture? Texture => Sprite?.Texture;

    public float PreferredWidth => NaturalSize.X;

    public float PreferredHeight => NaturalSize.Y;

    // A sprite that is denser than usual is as large as ever, and sharper.
    private float UnitsPerPixel => Sprite is null ? 1f : Sprite.DefaultPixelsPerUnit / Sprite.PixelsPerUnit;

    private Vector2 NaturalSize => UnitsPerPixel * Sprite switch
    {
        null => Vector2.Zero,
        { Border: var border } when Mode == ImageMode.Sliced => new(border.X + border.Z, border.Y + border.W),
        _ => Sprite.Rect.Size,
    };

    protected override void BuildMesh(UIMesh mesh)
    {
        Rect area = Rect.Area, uv = Sprite?.Uv ?? Maths.Rect.Unit;
        switch (Mode)
        {
            case ImageMode.Sliced when Sprite is not null:
                mesh.Reserve(9);
                AddSlices(mesh, area, Sprite);
                break;
            case ImageMode.FilledAcross: AddPart(new Vector2(FillAmount, 1f)); break;
            case ImageMode.FilledUp: AddPart(new Vector2(1f, FillAmount)); break;
            case ImageMode.FilledRound: AddFan(mesh, area, uv); break;
            default: AddPart(Vector2.One); break;
        }

        void AddPart(Vector2 share) =>
            mesh.AddQuad(new Rect(area.Min, area.Size * share), new Rect(uv.Min, uv.Size * share), Color);
    }

    /// <summary>The four lines that cut a rectangle in nine, each as an x and a y.</summary>
    private static void Cut(Span<Vector2> lines, Rect whole, Vector4 border, Vector2 scale)
    {
        (lines[0], lines[3]) = (whole.Min, whole.Max);
        lines[1] = whole.Min + new Vector2(border.X, border.Y) * scale;
        lines[2] = whole.Max - new Vector2(border.Z, border.W) * scale;
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Maths.Rect.FromMinMax(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));

    private void AddSlices(UIMesh mesh, Rect area, Sprite sprite)
    {
        // Borders give way together when the rectangle is too small for them.
        Vector2 squeeze = Vector2.Clamp(area.Size / Vector2.Max(NaturalSize, Vector2.One), Vector2.Zero, Vector2.One);
        Span<Vector2> places = stackalloc Vector2[4], uvs = stackalloc Vector2[4];
        Cut(places, area, sprite.Border, squeeze * UnitsPerPixel);
        Cut(uvs, sprite.Uv, sprite.Border, Vector2.One / sprite.Texture.Size);
        for (int i = 0; i < 9; i++)
        {
            Rect cell = Cell(places, i % 3, i / 3);
            if (cell is { Width: > 0f, Height: > 0f }) mesh.AddQuad(cell, Cell(uvs, i % 3, i / 3), Color);
        }
    }

    private void AddFan(UIMesh mesh, Rect area, Rect uv)
    {
        // An eighth of a turn never passes a corner, so each is one triangle.
        const float Eighth = 0.125f;
        var middle = new Vertex(area.Center, uv.Center, Color);
        for (float turn = 0f; turn < FillAmount; turn += Eighth)
        {
            mesh.AddQuad(middle, OnEdge(MathF.Min(turn + Eighth, FillAmount)), OnEdge(turn), middle);
        }

        Vertex OnEdge(float turn)
        {
            (float x, float y) = float.SinCosPi(2f * turn);
            Vector2 reach = new Vector2(x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y)) / 2f;
            return new Vertex(area.Center + area.Size * reach, uv.Center + uv.Size * reach, Color);
        }
    }
}
