namespace LittleGame;

/// <summary>
/// Measures how close a painted texture has come to a sample. The contrast shader gets the painting as its main
/// texture and the sample as "_SecondTex", and writes each texel's difference into the red channel.
/// </summary>
public sealed class ContrastAlpha : IDisposable
{
    private const int c_blocks = 100;

    private readonly ArgbPixels m_t2d;
    private readonly Material m_contrastMat;
    private readonly OneRenderTexture m_alphaTex;
    private readonly StatisticsDiffScale m_sds;
    private readonly float m_k;
    private Texture m_destTex;

    public ContrastAlpha(Texture sampleTex, Texture destTex, Shader contrastAlphaShader, Shader emptyContentShader)
    {
        (int width, int height) = (sampleTex.Width, sampleTex.Height);
        if (width * height < c_blocks)
        {
            throw new ArgumentException(
                $"A sample needs at least {c_blocks} pixels, and \"{sampleTex.Name}\" is {width} by {height}.",
                nameof(sampleTex));
        }

        m_destTex = destTex;
        m_t2d = new ArgbPixels(width, height);
        m_contrastMat = new Material(contrastAlphaShader);
        ChangeSampleTex(sampleTex);
        m_alphaTex = new OneRenderTexture(emptyContentShader);
        m_alphaTex.MakeUseTextureSize(sampleTex);
        m_sds = new StatisticsDiffScale((width, height), width * height / c_blocks);
        m_k = 1f / MeasureDifference();
    }

    /// <summary>
    /// The share of the first difference that is gone, from 0 to 1. If there was none, any difference gives 0.
    /// It waits for the card.
    /// </summary>
    public float Similarity() => MeasureDifference() is > 0f and var left ? Scalar.Clamp01(1f - m_k * left) : 1f;

    public void ChangeSampleTex(Texture tex) => m_contrastMat.Values.Set("_SecondTex", tex);

    public void ChangeDestTex(Texture tex) => m_destTex = tex;

    public void Dispose()
    {
        m_alphaTex.Dispose();
        m_sds.Dispose();
        m_t2d.Dispose();
    }

    private float MeasureDifference()
    {
        m_alphaTex.Blit(m_destTex, m_contrastMat);
        m_t2d.ReadFrom(m_alphaTex.Made);
        return m_sds.Compute(m_t2d.Bytes);
    }
}
