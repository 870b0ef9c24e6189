namespace Quillmere.UI;

/// <summary>Any texture on a canvas: a picture, a screenshot, or what a camera drew.</summary>
public class RawImage : Graphic
{
    [Stored]
    public Texture? Source { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    [Stored]
    public Rect Uv { get; set => ChangeLook(ref field, value); } = Maths.Rect.Unit;

    public override Texture? Texture => Source;

    protected override void BuildMesh(UIMesh mesh) => mesh.AddQuad(Rect.Area, Uv, Color);
}
