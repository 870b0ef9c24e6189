namespace Quillmere.Text;

/// <summary>
/// Controls of the <see cref="Gui"/> that find their own places: downwards from the top left of the screen or of an
/// <see cref="Area"/>, and side by side within a <see cref="Row"/>. A size that is left out is the text's own.
/// </summary>
public static class GuiLayout
{
    private const float Gap = 4f;

    private static Flow s_flow;

    /// <summary>Until it is disposed, controls go into a rectangle of the screen.</summary>
    public static Scope Area(Rect area) => new(new Flow(area, area.Min));

    /// <summary>Until it is disposed, controls go side by side, and on below where they reach the edge.</summary>
    public static Scope Row(float indent = 0f) => new(s_flow with
    {
        IsRow = true,
        Area = Rect.FromMinMax(s_flow.Area.Min + new Vector2(indent, 0f), s_flow.Area.Max),
    });

    public static bool Button(string text, float? width = null, float? height = null, GuiStyle? style = null) =>
        Gui.Button(Place(text, width, height, style ?? Gui.ButtonStyle), text, style);

    public static void Label(string? text, float? width = null, float? height = null, GuiStyle? style = null) =>
        Gui.Label(Place(text, width, height, style ?? Gui.LabelStyle), text, style);

    /// <summary>A <see cref="Gui.ScrollBar"/> that takes all the width there is.</summary>
    public static float ScrollBar(float value, float thumb, float min, float max, float height = 18f) =>
        Gui.ScrollBar(Place(new Vector2(s_flow.Area.Width - 2f * Gap, height)), value, thumb, min, max);

    internal static void Reset() => s_flow = new Flow(new Rect(Vector2.Zero, Screen.Size), Vector2.Zero);

    private static Rect Place(string? text, float? width, float? height, GuiStyle style)
    {
        Vector2 natural = style.SizeOf(text);
        return Place(new Vector2(width ?? natural.X, height ?? natural.Y));
    }

    private static Rect Place(Vector2 size)
    {
        if (!s_flow.IsRow || s_flow.Pen.X + Gap + size.X > s_flow.Area.XMax) s_flow.BeginLine();
        var area = new Rect(s_flow.Pen + new Vector2(Gap), size);
        s_flow.Pen.X = area.XMax;
        s_flow.Bottom = MathF.Max(s_flow.Bottom, area.YMax);
        return area;
    }

    /// <summary>The time spent in an area or a row.</summary>
    public readonly ref struct Scope
    {
        private readonly Flow _outer;

        internal Scope(Flow inner)
        {
            (_outer, s_flow) = (s_flow, inner);
            s_flow.BeginLine();
        }

        public void Dispose() => s_flow = s_flow.IsRow ? _outer with { Bottom = s_flow.Bottom } : _outer;
    }

    internal struct Flow(Rect area, Vector2 pen)
    {
        public Rect Area = area;
        public Vector2 Pen = pen;
        public float Bottom = pen.Y;
        public bool IsRow;

        public void BeginLine() => Pen = new Vector2(Area.X, Bottom);
    }
}
