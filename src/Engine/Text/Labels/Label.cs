namespace Quillmere.Text;

/// <summary>Plain text on a canvas. A subclass can rearrange its glyphs by overriding <c>BuildMesh</c>.</summary>
public class Label : TextGraphic;
