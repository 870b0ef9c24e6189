namespace Quillmere.Rendering;

/// <summary>A Gaussian blur on a shrunken copy. A higher quality level shrinks less and sweeps more often.</summary>
internal sealed class Blur
{
    // Five samples that fall between texels weigh nine, which spread by this many steps.
    private const float SpreadOfRound = 1.7f;

    private readonly Material _material = new(new Shader("Blur", """
        uniform vec2 _Step;
        #pragma pass Default Replace
        vec4 pair(float steps) { return texture(_MainTex, uv + _Step * steps) + texture(_MainTex, uv - _Step * steps); }
        vec4 fragment() { return texture(_MainTex, uv) * 0.2270 + pair(1.3846) * 0.3162 + pair(3.2308) * 0.0703; }
        """));

    /// <param name="spread">The standard deviation, in pixels of the picture.</param>
    public void Apply(RenderTexture picture, float spread)
    {
        int shrink = Graphics.QualityLevel >= 2 ? 2 : 4, rounds = Math.Clamp(Graphics.QualityLevel + 1, 1, 3);
        int width = Math.Max(picture.Width / shrink, 1), height = Math.Max(picture.Height / shrink, 1);
        RenderTexture small = RenderTexture.Rent(width, height), across = RenderTexture.Rent(width, height);
        Vector2 step = new Vector2(spread / (SpreadOfRound * MathF.Sqrt(rounds))) / picture.Size;

        Graphics.Blit(picture, small);
        for (int round = 0; round < rounds; round++)
        {
            Sweep(small, across, step with { Y = 0f });
            Sweep(across, small, step with { X = 0f });
        }

        // Shrinking blurs by itself, so a slight blur is faded in over the sharp picture.
        float share = Scalar.Clamp01(spread / shrink);
        using (Graphics.Batcher.Begin(picture))
        {
            Graphics.Batcher.Use(null, small, blend: share < 1f ? BlendMode.Alpha : BlendMode.Replace);
            Graphics.Batcher.DrawQuad(Graphics.AreaOf(picture).ToRect(), Rect.Unit, Color.White with { A = share });
        }

        small.Return();
        across.Return();
    }

    private void Sweep(RenderTexture from, RenderTexture to, Vector2 step)
    {
        _material.Values.Set("_Step", new Vector4(step, 0f, 0f));
        Graphics.Blit(from, to, _material);
    }
}
