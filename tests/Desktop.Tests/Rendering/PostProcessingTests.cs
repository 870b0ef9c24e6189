/*
 * Checks post-processing effects and overlay cameras by comparing pixels of the finished shot.
 * Effects supplies a volume effect as JSON, the column to read and the colour expected there. The
 * test shows that the effect needs both the camera's opt-in and its own Active flag.
 */
namespace Quillmere.Desktop.Tests;

public class PostProcessingTests
{
    /// <summary>
    /// The white block ends at 240, so column 240 is the first black one, where blur and colour
    /// fringes show. Column 100 is plain white: exposure -1 halves it, so the filter gives 0.5,
    /// 0.25 and 0. In the saturation case the green filter comes first, and green's share of
    /// luminance, about 0.72, becomes the grey.
    /// </summary>
    public static TheoryData<string, int, float, float, float> Effects => new()
    {
        { """{ "$type": "DepthOfField", "FocalLength": 300 }""", 240, 0.45f, 0.45f, 0.45f },
        { """{ "$type": "ChromaticAberration", "Intensity": 1 }""", 240, 0f, 1f, 1f },
        { """{ "$type": "ColorAdjustments", "Exposure": -1, "ColorFilter": [1, 0.5, 0, 1] }""", 100, 0.5f, 0.25f, 0f },
        { """{ "$type": "ColorAdjustments", "Saturation": -100, "ColorFilter": "#00ff00" }""", 100, 0.72f, 0.72f, 0.72f },
        { """{ "$type": "ColorCurves", "Master": [[0, 0], [1, 0.25]] }""", 100, 0.25f, 0.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_shows_only_on_a_camera_that_post_processes(string effect, int x, float r, float g, float b)
    {
        using var game = new OpenGlHost(256, 256);
        game.LoadScene($$"""
            { "objects": [{ "components": [{ "$type": "Volume", "Profile": { "Effects": [{{effect}}] } }] }] }
            """);
        Camera camera = game.AddCamera(Color.Black);
        game.AddBlock(new Rect(0f, 0f, 240f, 256f), Color.White);
        Color plain = x < 240 ? Color.White : Color.Black;
        game.Shoot().GetPixel(x, 128).ShouldBe(plain);

        camera.PostProcessing = true;
        // The effect has to look the same, within the tolerance, at quality levels 0, 1 and 2.
        for (Graphics.QualityLevel = 0; Graphics.QualityLevel <= 2; Graphics.QualityLevel++)
        {
            game.Shoot().GetPixel(x, 128).ShouldBe(new Color(r, g, b), 0.05f);
        }

        Stage.FindComponent<Volume>()!.Profile.Effects[0].Active = false;
        game.Shoot().GetPixel(x, 128).ShouldBe(plain);
    }

    [Fact]
    public void An_overlay_is_drawn_sharp_over_a_picture_of_lower_resolution()
    {
        using var game = new OpenGlHost();
        Camera main = game.AddCamera(Color.Black), overlay = game.AddCamera(Color.Blue);
        (main.CullingMask, overlay.CullingMask) = (LayerMask.Of("Default"), LayerMask.Of("UI"));
        main.AddOverlay(overlay);
        game.AddBlock(new Rect(0f, 0f, 32f, 32f), Color.Red);
        game.AddBlock(new Rect(0f, 40f, 32f, 24f), Color.Green).Owner.Layer = Layers.IndexOf("UI");

        Graphics.BufferScale = new Vector2(0.25f);
        game.Shoot().GetPixel(32, 8).ShouldBe(Color.Black);

        main.AllowsDynamicResolution = true;
        Picture shot = game.Shoot();
        // A quarter of 64 is 16 pixels, four window pixels each. The last red one is centred at 30
        // and the first black one at 34, so the middle of pixel 32 gets (34 - 32.5) / 4 = 0.375 of
        // the red.
        shot.GetPixel(32, 8).ShouldBe(new Color(0.375f, 0f, 0f));
        shot.GetPixel(31, 50).ShouldBe(Color.Green);
        // The overlay's edge stays exactly at 32, and its blue background does not replace the
        // main camera's picture.
        shot.GetPixel(32, 50).ShouldBe(Color.Black);
    }
}
