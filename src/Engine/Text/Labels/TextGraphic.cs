using System.Diagnostics.CodeAnalysis;

namespace Quillmere.Text;

/// <summary>
/// What <see cref="Label"/> and <see cref="CharacterLabel"/> share: a text, how it is set, and its layout, which is
/// kept until one of them or the rectangle's size changes.
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutSize
{
    private readonly TextLayout _layout = new();
    private (string Text, TextSettings Settings, Vector2 Box) _arranged;
    private GlyphAtlas? _atlas;

    [Stored, AllowNull]
    public string Text
    {
        get;
        set
        {
            if (field == (value ?? "")) return;
            ChangeContent(ref field, value ?? "");
            OnTextChanged();
        }
    } = "";

    /// <summary>None means the default font.</summary>
    [Stored]
    public Font? Font { get; set => ChangeContent(ref field, value); }

    [Stored]
    public float FontSize { get; set => ChangeContent(ref field, MathF.Max(value, 1f)); } = 24f;

    [Stored]
    public FontStyle Style { get; set => ChangeContent(ref field, value); }

    [Stored]
    public TextAlignment Alignment { get; set => ChangeLook(ref field, value); }

    /// <summary>The distance between lines, as a factor of the font's own.</summary>
    [Stored]
    public float LineSpacing { get; set => ChangeContent(ref field, value); } = 1f;

    /// <summary>Whether lines break at the rectangle's width, and not only at line feeds.</summary>
    [Stored]
    public bool Wraps { get; set => ChangeContent(ref field, value); } = true;

    /// <summary>Whether the tags b, i, color and size are read.</summary>
    [Stored]
    public bool IsRichText { get; set => ChangeContent(ref field, value); } = true;

    public virtual TextSettings Settings => new(FontSize, Font, Style, Alignment, LineSpacing, Wraps, IsRichText);

    /// <summary>The width of the longest line, were none wrapped.</summary>
    public float PreferredWidth => Measure(Text).X;

    /// <summary>The height of all lines at the rectangle's present width.</summary>
    public float PreferredHeight => LayoutIn(Rect.Size).Size.Y;

    public override Texture? Texture => _atlas?.Picture;

    private protected override bool IsMeshStale => _atlas is not null && _atlas != GlyphAtlas.Current;

    /// <summary>The size that another text would take here: at a width, or with all the room it wants.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float width = float.MaxValue) =>
        TextLayout.Measure(text, Settings, width);

    /// <summary>
    /// Makes room for a text of that many characters, tags included, so that showing one that long later builds its
    /// layout and mesh without growing them: for a label whose longest text is known before it is shown.
    /// </summary>
    public virtual void MakeRoomFor(int characters)
    {
        _layout.MakeRoomFor(characters);
        MakeRoomInMesh(characters);
    }

    /// <summary>Draws even a colour of alpha 0, since single characters may have their own.</summary>
    protected internal override void Draw(Batcher batcher, Color tint)
    {
        Mesh triangles = Mesh.Triangles;
        if (batcher.Use(Material, Texture)) batcher.Draw(triangles, OnWholePixels(batcher.WorldToPixels), tint);
    }

    protected override void BuildMesh(UIMesh mesh) => FillWithText(mesh, Rect.Area);

    /// <summary>Sets the text in a box: one quad for each visible character, in order.</summary>
    protected void FillWithText(UIMesh mesh, Rect box) =>
        _atlas = TextMesher.Fill(mesh, LayoutIn(box.Size), new Vector2(box.X, box.YMax), PixelsPerUnit, Color);

    private protected virtual void OnTextChanged()
    {
    }

    private protected TextLayout LayoutIn(Vector2 box)
    {
        if (Set(ref _arranged, (Text, Settings, box))) _layout.Arrange(Text, Settings, box);
        return _layout;
    }

    /// <summary>Its place in the world, nudged so that texels fall on pixels. Scaled text just glides.</summary>
    private Matrix4x4 OnWholePixels(Matrix4x4 worldToPixels)
    {
        Matrix4x4 toWorld = Transform.LocalToWorld, toPixels = toWorld * worldToPixels;
        if (MathF.Abs(toPixels.M11 - PixelsPerUnit) > 0.001f) return toWorld;

        // A centred text often lies on half a pixel, where the least error would make it jump to and fro.
        Vector2 origin = toPixels.Translation.XY;
        Vector2 nudge = Vector2.Round(origin + new Vector2(0.01f)) - origin;
        toWorld.Translation += (nudge * toWorld.M11 / toPixels.M11).WithZ(0f);
        return toWorld;
    }
}
