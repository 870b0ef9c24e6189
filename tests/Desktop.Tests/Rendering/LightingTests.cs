/*
 * Checks the sample's lighting by drawing a grey wall with its Lit shader, adding lights, water or
 * picture effects, and reading pixels of the window or of the light texture. The constructor
 * builds the camera and wall that the tests start from, and the helpers add dusk light, materials
 * and full-screen effects. The light texture is found through a shader global, so a test steps or
 * shoots before it reads it. Changes to lights show only after the next step or shot.
 */
using KRLight2D;
using Quillmere.Presentation;

namespace Quillmere.Desktop.Tests;

/// <summary>The sample's own shaders and renderer, on a grey wall.</summary>
public sealed class LightingTests : IDisposable
{
    private static readonly Color s_dusk = new(0.2f, 0.2f, 0.4f);
    /// <summary>
    /// The shader's result for the grey wall under s_dusk. It is not the plain product of the two,
    /// which would be (0.1, 0.1, 0.2).
    /// </summary>
    private static readonly Color s_wallAtDusk = new(0.17f, 0.17f, 0.29f);

    private readonly OpenGlHost _game = new(configure: Sample.Use);
    private readonly Camera _camera;
    private readonly SpriteRenderer _wall;

    public LightingTests()
    {
        _camera = _game.AddCamera(Color.Black);
        _wall = _game.AddBlock(new Rect(0f, 0f, 64f, 64f), Color.Gray);
        _wall.SharedMaterial = new Material(AssetLibrary.BuiltIn.Load<Shader>("Lit"));
    }

    /// <summary>
    /// Looked up on each use, so a test sees the texture that the renderer has currently published.
    /// </summary>
    private static RenderTexture LightTexture => (RenderTexture)Shader.Globals.GetTexture("_KRCustomLight")!;

    [Fact]
    public void The_first_global_light_colours_what_is_lit()
    {
        _game.AddBlock(new Rect(0f, 0f, 8f, 8f), Color.Gray).SortingLayer = "Foreground";
        _game.AddBlock(new Rect(8f, 0f, 8f, 8f), Color.Gray);
        _game.Step();
        LightTexture.ReadPixel(0, 0).ShouldBe(Color.Black);

        KRGlobalLight first = AddDusk();
        // The second light keeps its default colour and must not affect the result while the first
        // is enabled.
        _game.Add<KRGlobalLight>();
        _game.Shoot().GetPixel(32, 32).ShouldBe(s_wallAtDusk);
        // The two small blocks differ in sorting layer: the one on Foreground keeps its grey, the
        // other takes the dusk colour.
        _game.Shoot().GetPixel(4, 4).ShouldBe(Color.Gray);
        _game.Shoot().GetPixel(12, 4).ShouldBe(s_wallAtDusk);

        first.Enabled = false;
        _wall.Values.Set("_Intensity", 1.4f);
        // Without the dusk light the wall is only scaled by its own intensity: 0.5 * 1.4 = 0.7.
        _game.Shoot().GetPixel(32, 32).ShouldBe(new Color(0.7f, 0.7f, 0.7f));
    }

    [Fact]
    public void A_light_fades_across_its_rim_and_shines_only_from_its_layer()
    {
        AddDusk();
        MeshRenderer light = _game.Add<MeshRenderer>(it => it.SharedMaterial = MaterialOf("Light"));
        light.Owner.AddComponent<Light2D>();
        (light.Transform.Position, light.Transform.LocalScale) = (new Vector3(32f, 16f, 0f), new Vector3(28f));
        // The light is not on the Light layer yet, so its mesh neither lights the wall nor appears
        // as a shape.
        _game.Shoot().GetPixel(32, 16).ShouldBe(s_wallAtDusk);

        // A corner points up: the light is full to 44, and gone at 58.
        light.Owner.Layer = Layers.IndexOf("Light");
        Picture shot = _game.Shoot();
        // The rows are the centre, just inside the full part, halfway down the rim, and past its
        // end, where only dusk is left.
        foreach ((int y, float red) in new[] { (16, 0.55f), (42, 0.55f), (50, 0.42f), (60, 0.17f) })
        {
            Assert.Equal(red, shot.GetPixel(32, y).R, 0.04f);
        }

        // Brighter than white, at the lowest quality too.
        Assert.Equal(1.4f, LightTexture.ReadPixel(512, 256).B, 0.01f);
        QualityManager quality = _game.Add<QualityManager>();
        quality.SwitchToLowQuality();
        _game.Step();
        // The same pixel and value must hold at low quality, so neither the size nor the range
        // above 1 may drop.
        Assert.Equal(1.4f, LightTexture.ReadPixel(512, 256).B, 0.01f);
    }

    [Fact]
    public void Where_no_light_shines_the_paper_skips_the_black_light_texture_and_looks_the_same()
    {
        const string dark = CustomRenderPassFeature.DarkKeyword;
        _game.Shoot().GetPixel(32, 32).ShouldBe(Color.Gray);
        Assert.True(Shader.IsKeywordOn(dark));

        KRGlobalLight dusk = AddDusk();
        _game.Shoot().GetPixel(32, 32).ShouldBe(s_wallAtDusk);
        Assert.False(Shader.IsKeywordOn(dark));
        dusk.Enabled = false;
        MeshRenderer light = _game.Add<MeshRenderer>(it => it.SharedMaterial = MaterialOf("Light"));
        light.Owner.AddComponent<Light2D>();
        (light.Transform.Position, light.Transform.LocalScale) = (new Vector3(32f, 16f, 0f), new Vector3(28f));
        light.Owner.Layer = Layers.IndexOf("Light");
        _game.Step();
        // The global light is off by now, so a single local light must be enough to keep the
        // keyword off.
        Assert.False(Shader.IsKeywordOn(dark));
        light.Owner.DestroyNow();
        _game.Step();
        Assert.True(Shader.IsKeywordOn(dark));
        LightTexture.ReadPixel(0, 0).ShouldBe(Color.Black);
    }

    [Fact]
    public void The_light_texture_is_cleared_only_when_it_holds_something_else_than_the_clear()
    {
        _game.Step();
        // Painting behind the renderer's back reveals whether it clears: red that survives the
        // next step means that the clear was skipped.
        Paint(Color.Red);
        _game.Step();
        LightTexture.ReadPixel(0, 0).ShouldBe(Color.Red);

        AddDusk();
        _game.Step();
        // Dusk changes the clear colour, so the texture has to be cleared again and the red
        // disappears.
        LightTexture.ReadPixel(0, 0).ShouldBe(s_dusk);

        static void Paint(Color color)
        {
            using (Graphics.Batcher.Begin(LightTexture)) Graphics.Batcher.Clear(color);
        }
    }

    [Fact]
    public void Water_shows_what_its_camera_drew_behind_it()
    {
        // The camera's 64 units of height are squeezed into rows 32 to 64. The white block fills
        // rows 32 to 48 and the wall shows above it, so rows 40 and 56 have different colours
        // behind the water.
        _camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);
        _game.AddBlock(new Rect(0f, 0f, 64f, 32f), Color.White);
        SpriteRenderer water = _game.AddBlock(new Rect(0f, 0f, 64f, 64f), Color.Cyan, MaterialOf("Water"));
        (water.Owner.Layer, water.SortingOrder) = (Layers.IndexOf("Water"), -1);

        Picture shot = _game.Shoot();
        shot.GetPixel(32, 40).ShouldBe(Color.Cyan, 0.07f);
        shot.GetPixel(32, 56).ShouldBe(Color.Cyan * Color.Gray, 0.07f);
        // The grabbed picture must not stay published after the frame.
        Assert.Null(Shader.Globals.GetTexture("_GrabPassTransparent"));
    }

    [Fact]
    public void An_afterimage_lags_and_a_freeze_frame_stays()
    {
        DizzEffectUI dizziness = AddPicture<DizzEffectUI>();
        _game.Shoot().GetPixel(32, 32).ShouldBe(Color.Gray);
        _wall.Color = Color.White;
        _game.Step(14);
        // After 15 frames the picture is about halfway from grey 0.5 to white 1.
        _game.Shoot().GetPixel(32, 32).ShouldBe(new Color(0.75f, 0.75f, 0.75f), 0.04f);

        dizziness.Owner.DestroyNow();
        _game.Shoot().GetPixel(32, 32).ShouldBe(Color.White);

        // No frame is drawn between adding the effect and turning the wall red, so the frozen
        // picture has to be the white one drawn last.
        AddPicture<ScreenShotEffect>();
        _wall.Color = Color.Red;
        _game.Shoot().GetPixel(32, 32).ShouldBe(Color.White);
    }

    public void Dispose() => _game.Dispose();

    private static Material MaterialOf(string shader) =>
        new(ContentSystem.Load<Shader>($"Shaders/{shader}").WaitForCompletion()!);

    private KRGlobalLight AddDusk() => _game.Add<KRGlobalLight>(light => light.CurrentColor = s_dusk);

    private T AddPicture<T>() where T : CameraPictureEffect, new()
    {
        RawImage image = _game.Add<RawImage>(parent: _game.Add<Canvas>().Transform);
        image.Rect.SizeDelta = Screen.Size;
        // The effect sits on the image's own object, so destroying its owner removes the picture
        // as well.
        return image.Owner.AddComponent<T>(effect => (effect.raw, effect.brushMat) = (image, MaterialOf("Afterimage")));
    }
}
