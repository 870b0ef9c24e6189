using System.Diagnostics.CodeAnalysis;

namespace LittleGame;

/// <summary>A render texture from the pool, which is cleared by drawing it through the given shader.</summary>
public sealed class OneRenderTexture(Shader emptyContentShader) : IDisposable
{
    private readonly Material m_emptyContentMat = new(emptyContentShader);
    private RenderTexture? m_texture;

    public RenderTexture? Texture => m_texture;

    [MemberNotNullWhen(true, nameof(Texture))]
    public bool IsValid => Texture is not null;

    // To the engine a null target is the screen, and a null source is plain white.
    internal RenderTexture Made => Texture ?? throw new InvalidOperationException("Make the render texture first.");

    public void Make(int width, int height)
    {
        Dispose();
        m_texture = RenderTexture.Rent(width, height);
        ClearContent();
    }

    public void MakeUseTextureSize(Texture texture) => Make(texture.Width, texture.Height);

    public void Blit(Texture srcTextur, Material mat) => Graphics.Blit(srcTextur, Made, mat);

    public void Blit(OneRenderTexture srcORT, Material mat) => Blit(srcORT.Made, mat);

    public void ClearContent()
    {
        if (IsValid) Blit(Texture, m_emptyContentMat);
    }

    public void Dispose()
    {
        m_texture?.Return();
        m_texture = null;
    }
}
