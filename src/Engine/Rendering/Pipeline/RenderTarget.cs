namespace Quillmere.Rendering;

/// <summary>Somewhere to draw: an area of a render texture or, with none, of the screen.</summary>
public readonly record struct RenderTarget(RenderTexture? Texture, PixelRect Area)
{
    public RenderTarget(RenderTexture texture) : this(texture, Graphics.AreaOf(texture))
    {
    }

    public TextureFormat Format => Texture?.Description.Format ?? TextureFormat.Bytes;
}
