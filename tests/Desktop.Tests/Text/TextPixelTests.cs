/*
 * Checks text and immediate GUI drawing by the pixels of a real OpenGL frame. AddText sets up a
 * black camera and a centred text, the tests vary how it is scaled, hidden or covered, and Shoot
 * gives the picture to examine. Rows of that picture count from the bottom.
 */
namespace Quillmere.Desktop.Tests;

public sealed class TextPixelTests
{
    [Theory]
    [InlineData(CanvasMode.Overlay, 2f, 64)]
    [InlineData(CanvasMode.Overlay, 0.75f, 97)]
    [InlineData(CanvasMode.Camera, 1.5f, 81)]
    public void Type_of_one_size_on_screen_has_the_same_pixels_at_any_scale(CanvasMode mode, float scale, int window)
    {
        // Scale and font size cancel out, as in 24 / 0.75 = 32 units at 0.75, which is 24 pixels
        // again. The odd windows and the broken offset would blur the type if it were not set on
        // whole pixels.
        Assert.Equal(InkOf(CanvasMode.Overlay, 1f, 64, Vector2.Zero), InkOf(mode, scale, window, new(1.3f, -0.4f)));

        static uint[] InkOf(CanvasMode mode, float scale, int window, Vector2 position)
        {
            using var game = new OpenGlHost(window, window);
            Label label = AddText<Label>(game, "钟", fontSize: 24f / scale);
            label.Canvas!.Mode = mode;
            CanvasScaler scaler = label.Canvas.Owner.AddComponent<CanvasScaler>();
            (scaler.ScalesWithScreen, scaler.ScaleFactor) = (false, scale);
            label.Rect.AnchoredPosition = position;
            // Dropping the black pixels leaves the ink in row order, so pictures of different
            // widths can be compared wherever the text lies.
            uint[] ink = [.. game.Shoot().Pixels.ToArray().Where(pixel => pixel != Color.Black.Pack())];
            // Without this, two pictures with no text at all would count as equal.
            Assert.Contains(Color.White.Pack(), ink);
            return ink;
        }
    }

    [Fact]
    public void A_character_shows_upright_and_in_its_colour_in_a_label_that_is_hidden()
    {
        using var game = new OpenGlHost();
        CharacterLabel label = AddText<CharacterLabel>(game, "<color=red>上</color>下", fontSize: 32f);
        label.Opacity = 0f;
        // Only the first character is given an alpha of its own, so the second stays hidden with
        // the label. Its white would show up as green in the last check.
        label.Animator.SetAlpha(0, 1f);

        Picture shot = game.Shoot();

        float[] redByRow = [.. shot.Pixels.ToArray().Chunk(64).Select(row => row.Sum(pixel => Color.Unpack(pixel).R))];
        // The long stroke at the foot of the character is the reddest row. Centred 32-pixel type
        // spans rows 16 to 48, so upright it falls in the lowest quarter.
        Assert.InRange(redByRow.IndexOf(redByRow.Max()), 16, 24);
        Assert.InRange(redByRow.Max(), 24f, 32f);
        Assert.All(shot.Pixels.ToArray(), pixel => Assert.Equal(0f, Color.Unpack(pixel).G));
    }

    [Fact]
    public void The_immediate_GUI_lies_over_the_canvas_and_counts_from_the_top()
    {
        using var game = new OpenGlHost();
        Image cover = game.Add<Image>(parent: game.Add<Canvas>().Transform);
        (cover.Rect.Anchors, cover.Color) = (Anchors.Stretch, Color.Red);
        game.Add<CornerButton>();

        Picture shot = game.Shoot();

        shot.GetPixel(3, 3).ShouldBe(Color.Red);
        // Row 60 is 3 pixels below the top edge, inside the 40-pixel button, while row 3 above is
        // clear of it.
        Assert.InRange(shot.GetPixel(3, 60).R, 0f, 0.4f);
        Assert.Contains(Gui.ButtonStyle.TextColor.Pack(), shot.Pixels.ToArray());
    }

    private static T AddText<T>(OpenGlHost game, string text, float fontSize) where T : TextGraphic, new()
    {
        game.AddCamera(Color.Black);
        T label = game.Add<T>(parent: game.Add<Canvas>().Transform);
        (label.Text, label.FontSize) = (text, fontSize);
        (label.Alignment, label.Wraps) = (TextAlignment.MiddleCenter, false);
        return label;
    }

    private sealed class CornerButton : Component
    {
        protected override void OnGUI() => Gui.Button(new Rect(0f, 0f, 60f, 40f), "<size=30>高</size>");
    }
}
