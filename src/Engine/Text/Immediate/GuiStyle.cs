namespace Quillmere.Text;

/// <summary>How a button or a label of the <see cref="Gui"/> looks. Its text may hold rich-text tags.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 15f;

    public Color TextColor { get; set; } = new(0.96f, 0.93f, 0.85f);

    public TextAlignment Alignment { get; set; }

    public bool Wraps { get; set; }

    public bool HasBackground { get; set; }

    internal TextSettings Settings => new(FontSize, Alignment: Alignment, Wraps: Wraps);

    /// <summary>The room that a text needs, with a margin if it stands on a background.</summary>
    internal Vector2 SizeOf(string? text) =>
        Vector2.Round(TextLayout.Measure(text, Settings) + (HasBackground ? new Vector2(16f, 8f) : Vector2.One));
}
