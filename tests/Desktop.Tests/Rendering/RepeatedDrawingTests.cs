/*
 * Checks, by reading pixels back, that draws which repeat from frame to frame are skipped without
 * leaving a stale picture on the screen. A test builds a small scene in its own OpenGlHost, draws
 * it through Frame, and compares the window's SparedDraws counter with the value it had before.
 * The counter tells whether work was saved, and the pixels tell whether the result is still right.
 * Changes are made between frames of one running host, so that whatever was kept from earlier
 * frames has the chance to go stale.
 */
namespace Quillmere.Desktop.Tests;

public sealed class RepeatedDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test, so the host and its counter start
    /// afresh, and Dispose closes the host afterwards.
    /// </summary>
    private readonly OpenGlHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_still_background_is_spared_while_it_repeats_and_every_change_to_it_still_shows()
    {
        Camera camera = _game.AddCamera(Color.Blue);
        Picture wall = PictureCodec.Decode(Filled(new Picture(4, 4), Color.Red).EncodePng());
        SpriteRenderer back = _game.AddBlock(new Rect(0, 0, 1, 1), Color.White);
        // A pixel of the picture covers 16 units here, so the 4 by 4 picture stretches over 64
        // units and reaches behind both sampled halves.
        back.Sprite = new Sprite(wall, pivot: Vector2.Zero, pixelsPerUnit: 1f / 16f);
        SpriteRenderer left = _game.AddBlock(new Rect(0, 0, 32, 64), Color.Green);
        left.Sprite = new Sprite(Filled(new Picture(1, 1), Color.White), pivot: Vector2.Zero, pixelsPerUnit: 1f);
        SpriteRenderer mover = _game.AddBlock(new Rect(0, 40, 8, 8), Color.White);
        (left.SortingOrder, mover.SortingOrder) = (1, 2);

        // The block over the background moves every frame, and is drawn every frame where it is, over what was kept.
        long spared = SparedAfterFrames(5, mover, x => x < 32 ? Color.Green : Color.Red);
        Assert.True(spared > 0, "the background was drawn again in every frame");

        left.Color = Color.Yellow;
        SparedAfterFrames(3, mover, x => x < 32 ? Color.Yellow : Color.Red);

        // This writes into the Picture that the sprite already holds. No renderer is touched, so
        // the change has to be noticed from the picture itself.
        Filled(wall, Color.Cyan);
        SparedAfterFrames(3, mover, x => x < 32 ? Color.Yellow : Color.Cyan);

        // Moving the camera 4 to the right slides the scene 4 to the left on screen: the edge at
        // 32 shows at 28, and the wall's end at 64 shows at 60.
        camera.Transform.Position += new Vector3(4f, 0f, 0f);
        SparedAfterFrames(3, mover, x => x < 28 ? Color.Yellow : x < 60 ? Color.Cyan : Color.Blue, shift: 4);
    }

    [Fact]
    public void A_texture_drawn_the_same_again_is_spared_until_what_is_drawn_into_it_changes()
    {
        var view = new RenderTexture(64, 64);
        _game.AddCamera(Color.Blue).Target = view;
        SpriteRenderer block = _game.AddBlock(new Rect(0, 0, 32, 32), Color.Red);
        Canvas canvas = _game.Add<Canvas>(it => it.Mode = CanvasMode.Overlay);
        canvas.Transform.Position = new Vector3(32f, 32f, 0f);
        _game.Add<RawImage>(it => it.Source = view, canvas.Transform).Rect.SizeDelta = new Vector2(64f);

        long before = _game.Window.Graphics.SparedDraws;
        for (int frame = 0; frame < 4; frame++)
        {
            Assert.Equal([Color.Red, Color.Blue], Frame(out _, 8, 40));
        }

        Assert.True(_game.Window.Graphics.SparedDraws > before, "the texture was drawn again in every frame");

        // The texture's own size and the image that shows it stay the same, so only a change
        // inside the texture can bring the new colour to the window.
        block.Color = Color.Green;
        Assert.Equal([Color.Green, Color.Blue], Frame(out _, 8, 40));
        block.Transform.Position = new Vector3(32f, 0f, 0f);
        Assert.Equal([Color.Blue, Color.Green], Frame(out _, 8, 40));
    }

    [Fact]
    public void A_screen_that_changes_every_other_frame_keeps_nothing_since_a_copy_would_not_pay()
    {
        _game.AddCamera(Color.Blue);
        SpriteRenderer film = _game.AddBlock(new Rect(0, 0, 64, 64), Color.Red);

        long before = _game.Window.Graphics.SparedDraws;
        for (int frame = 0; frame < 8; frame++)
        {
            // Frames 0 and 1 are red, 2 and 3 green, 4 and 5 red again, so a colour is repeated
            // just once before it goes.
            film.Color = frame / 2 % 2 == 0 ? Color.Red : Color.Green;
            Assert.Equal([film.Color, film.Color], Frame(out _, 8, 40));
        }

        Assert.Equal(before, _game.Window.Graphics.SparedDraws);
    }

    /// <summary>
    /// Moves a block one step a frame along row 44, and checks that each frame shows it, and the background where it
    /// was the frame before. Gives how many draws were spared.
    /// </summary>
    private long SparedAfterFrames(int frames, SpriteRenderer mover, Func<int, Color> background, int shift = 0)
    {
        long before = _game.Window.Graphics.SparedDraws;
        for (int frame = 0; frame < frames; frame++)
        {
            // The block goes 12 units a frame and wraps at 60, so adding 48 gives its last place,
            // and 4 more the middle of it. At position 12 that is 4, and at position 0 it is 52.
            // Taking off the shift turns scene units into screen pixels.
            int x = (int)mover.Transform.Position.X - shift, was = (x + 48 + shift) % 60 + 4 - shift;
            Frame(out Picture shot, 0, 0);
            Assert.Equal([Color.White, background(was), background(8), background(48)],
                [shot.GetPixel(x + 4, 44), shot.GetPixel(was, 44), shot.GetPixel(8, 8), shot.GetPixel(48, 8)]);
            mover.Transform.Position = new Vector3((x + shift + 12) % 60, 40f, 0f);
        }

        return _game.Window.Graphics.SparedDraws - before;
    }

    private static Picture Filled(Picture picture, Color color)
    {
        for (int i = 0; i < picture.Width * picture.Height; i++) picture.SetPixel(i % picture.Width, i / picture.Width, color);
        return picture;
    }

    /// <summary>Draws and shows a frame, and gives two pixels of its row 8.</summary>
    private Color[] Frame(out Picture shot, int x, int otherX)
    {
        shot = _game.Shoot();
        _game.Window.Present();
        return [shot.GetPixel(x, 8), shot.GetPixel(otherX, 8)];
    }
}
