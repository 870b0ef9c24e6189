using LittleGame;

namespace Quillmere.Desktop.Tests;

public sealed class SimilarityTests : IDisposable
{
    private readonly OpenGlHost _game = new();
    private readonly Shader _empty = Replacing("vec4(0.0)");
    private readonly Shader _contrast =
        Replacing("vec4(abs(texture(_SecondTex, uv).a - texture(_MainTex, uv).a), 1, 1, 1)");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Similarity_is_the_share_of_the_first_difference_that_is_gone()
    {
        using var painting = new DoubleRenderTexture(_empty);
        painting.Make(35, 30);
        RenderTexture first = painting.MainTexture!;
        var sample = new RenderTexture(35, 30);
        sample.Clear(Color.White with { A = 0.4f });
        using var contrast = new ContrastAlpha(sample, first, _contrast, _empty);
        var coat = new Material(Replacing("texture(_MainTex, uv) + vec4(0.2)"));

        foreach (float expected in new[] { 0f, 0.5f, 1f, 0.5f, 0f, 0f })
        {
            contrast.ChangeDestTex(painting.MainTexture!);
            Assert.Equal(expected, contrast.Similarity(), tolerance: 1e-5f);
            painting.Blit(coat);
        }

        Assert.Same(first, painting.MainTexture);
        painting.ClearContent();
        Assert.Equal(Color.Clear, first.ReadPixel(3, 3));
    }

    [Fact]
    public void A_perfect_start_gives_one_and_then_zero_and_a_tiny_sample_is_refused()
    {
        var painting = new RenderTexture(10, 10);
        using var contrast = new ContrastAlpha(new Picture(10, 10), painting, _contrast, _empty);
        Assert.Equal(1f, contrast.Similarity());
        painting.Clear(Color.White);
        Assert.Equal(0f, contrast.Similarity());

        Assert.Contains("at least 100 pixels", Assert.Throws<ArgumentException>(
            () => new ContrastAlpha(new Picture(9, 11), painting, _contrast, _empty)).Message);
    }

    private static Shader Replacing(string colour) => new("Test", $$"""
        #pragma pass Default Replace
        uniform sampler2D _SecondTex;
        vec4 fragment() { return {{colour}}; }
        """);
}
