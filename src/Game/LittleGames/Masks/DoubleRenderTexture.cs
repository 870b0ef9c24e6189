namespace LittleGame;

/// <summary>Two render textures that take turns, so that a material can be applied to its own last result.</summary>
public sealed class DoubleRenderTexture(Shader emptyContentShader) : IDisposable
{
    private readonly OneRenderTexture[] m_orts = [new(emptyContentShader), new(emptyContentShader)];
    private int m_index;

    public bool IsValid => m_orts[0].IsValid && m_orts[1].IsValid;

    /// <summary>The latest result. It is the other texture after each <see cref="Blit"/>.</summary>
    public RenderTexture? MainTexture => m_orts[m_index].Texture;

    public RenderTexture? MinorTexture => m_orts[1 - m_index].Texture;

    public void Make(int width, int height)
    {
        Dispose();
        foreach (OneRenderTexture target in m_orts) target.Make(width, height);
    }

    public void MakeUseTextureSize(Texture texture) => Make(texture.Width, texture.Height);

    public void Blit(Material mat)
    {
        m_orts[1 - m_index].Blit(m_orts[m_index], mat);
        m_index = 1 - m_index;
    }

    public void ClearContent()
    {
        foreach (OneRenderTexture target in m_orts) target.ClearContent();
    }

    public void Dispose()
    {
        foreach (OneRenderTexture target in m_orts) target.Dispose();
    }
}
