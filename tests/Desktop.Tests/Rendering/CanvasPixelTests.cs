/*
 * Draws small scenes of canvases, images and skeletons through OpenGL and compares single pixels
 * of the shot with colours worked out from the geometry. A test builds its scene with AddCanvas
 * and AddImage, which place squares about the window's middle at (32, 32), then calls Shoot and
 * reads the result with Corners. Quarters makes pictures whose colours come in the order Corners
 * returns them, so a flipped or swapped picture shows as a wrong order. xUnit makes a new instance
 * for each case, so the host in _game is never shared between cases.
 */
namespace Quillmere.Desktop.Tests;

public sealed class CanvasPixelTests : IDisposable
{
    private readonly OpenGlHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(CanvasMode.Overlay, false)]
    [InlineData(CanvasMode.Camera, false)]
    [InlineData(CanvasMode.Camera, true)]
    [InlineData(CanvasMode.World, false)]
    public void A_shaped_mask_shows_a_raw_image_only_where_the_shape_is(CanvasMode mode, bool viaSmallerPicture)
    {
        _game.AddCamera(Color.Blue).AllowsDynamicResolution = viaSmallerPicture;
        Graphics.BufferScale = new Vector2(0.5f);
        Transform canvas = AddCanvas(mode);
        RawImage shape = AddImage(canvas, 32f, Quarters(Color.White, Color.Clear, Color.White, Color.White));
        // The image stops drawing itself, but the mask still takes its outline and its clear
        // quarter from it.
        shape.Enabled = false;
        shape.Owner.AddComponent<Mask>().Shape = shape;
        AddImage(shape.Transform, 64f, Quarters(Color.Red, Color.Red, Color.Green, Color.White));
        // This is a child of the canvas, not of the shape. It spans 52 to 60 both ways, outside
        // the mask, so white at (56, 56) proves that masking ended with the shape's children.
        AddImage(canvas, 8f, Picture.White).Rect.AnchoredPosition = new Vector2(24f, 24f);

        Picture shot = _game.Shoot();

        // The mask spans 16 to 48. Pixel (40, 24) lies in its clear quarter, so the red there is
        // cut away and the blue background shows.
        Assert.Equal([Color.Red, Color.Blue, Color.Green, Color.White], Corners(shot, 8));
        Assert.Equal([Color.Blue, Color.Blue, Color.Blue, Color.White], Corners(shot, 24));
    }

    [Theory]
    [InlineData(CanvasMode.Camera, true)]
    [InlineData(CanvasMode.World, false)]
    public void A_canvas_sorts_among_sprites_and_only_a_camera_s_goes_with_it(CanvasMode mode, bool follows)
    {
        Camera camera = _game.AddCamera(Color.Blue);
        AddImage(AddCanvas(mode), 32f, Picture.White);
        _game.AddBlock(new Rect(0, 0, 200, 32), Color.Red).SortingOrder = 1;
        _game.AddBlock(new Rect(0, 32, 200, 32), Color.Green).SortingOrder = -1;
        // A camera canvas moves along and still covers 16 to 48 on screen. A world canvas slides
        // to 0 to 32, which uncovers the green block at pixel (40, 40). The blocks are 200 wide so
        // that they still reach across the view.
        camera.Transform.Position += new Vector3(16f, 0f, 0f);

        Picture shot = _game.Shoot();

        Assert.Equal([Color.Red, Color.Red, Color.White, follows ? Color.White : Color.Green], Corners(shot, 8));
    }

    [Fact]
    public void A_cover_spares_what_is_behind_it_only_while_it_is_fully_shown()
    {
        // This cover breaks its promise by being small, which shows whether the rest was drawn.
        Camera camera = _game.AddCamera(Color.Blue);
        Transform canvas = AddCanvas(CanvasMode.Overlay);
        RawImage behind = AddImage(canvas, 48f, Picture.White), cover = AddImage(canvas, 32f, Picture.White);
        AddImage(canvas, 8f, Picture.White).Color = Color.Green;
        (behind.Color, cover.Color) = (Color.Red, Color.White);
        cover.Owner.AddComponent<ScreenCover>();
        CanvasGroup fade = cover.Owner.AddComponent<CanvasGroup>();

        Picture covered = _game.Shoot();
        Assert.Equal([Color.Green, Color.White], [covered.GetPixel(32, 32), covered.GetPixel(20, 32)]);
        // At x = 12 only the image behind can draw: it spans 8 to 56, while the cover starts at
        // 16. Red here would mean that it was not skipped.
        Assert.NotEqual(Color.Red, covered.GetPixel(12, 32));

        fade.Alpha = 0.99f;
        Assert.Equal(Color.Red, _game.Shoot().GetPixel(12, 32));

        (fade.Alpha, canvas.GetComponent<Canvas>()!.Enabled, camera.Background) = (1f, false, Color.Green);
        // The alpha is back at 1 but the canvas is off, so the cover is not shown and must not
        // keep the camera from drawing its new background.
        Assert.Equal(Color.Green, _game.Shoot().GetPixel(12, 32));
    }

    [Fact]
    public void A_raw_image_shows_part_of_what_another_camera_drew()
    {
        var view = new RenderTexture(64, 64);
        _game.AddCamera(Color.Blue).Target = view;
        _game.AddBlock(new Rect(32, 48, 16, 16), Color.Red);
        // The upper right quarter of the view is enlarged twice. The red block at 32 to 48 by 48
        // to 64 lands on 0 to 32 by 32 to 64, the upper left of the window.
        AddImage(AddCanvas(CanvasMode.Overlay), 64f, view).Uv = new Rect(0.5f, 0.5f, 0.5f, 0.5f);

        Assert.Equal([Color.Blue, Color.Blue, Color.Red, Color.Blue], Corners(_game.Shoot(), 16));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skeleton_is_cut_to_its_outline_and_its_picture_stays_in_place(bool onCanvas)
    {
        _game.BuiltInFiles.Add("Doll.png", Quarters(Color.Red, Color.Green, Color.White, Color.White).EncodePng());
        _game.BuiltInFiles["Doll.atlas"] = "Doll.png\nsquare\nbounds: 0, 0, 32, 32";

        // The outline is an L that leaves out the upper right quarter.
        _game.BuiltInFiles["Doll.skeleton.json"] = """
            { "skeleton": { "scale": 1 }, "bones": [{ "name": "root" }],
              "slots": [{ "name": "window", "bone": "root", "attachment": "L" },
                        { "name": "body", "bone": "root", "attachment": "square" }],
              "skins": [{ "name": "default", "attachments": { "body": { "square": {} },
                "window": { "L": { "type": "clipping", "end": "body", "vertexCount": 6,
                  "vertices": [-12, -12, -12, 12, 0, 12, 0, 0, 12, 0, 12, -12] } } } }] }
            """;
        // The files must be in place before this load, which reads the skeleton, its atlas and its
        // picture by name.
        SkeletonAsset doll = AssetLibrary.BuiltIn.Load<SkeletonAsset>("Doll");
        _game.AddCamera(Color.Blue);
        if (onCanvas) _game.Add<SkeletonImage>(it => (it.Skeleton, it.UnitSize) = (doll, 1f), AddCanvas(default));
        else _game.Add<SkeletonRenderer>(it => it.Skeleton = doll).Transform.Position = new Vector3(32f, 32f, 0f);

        Picture shot = _game.Shoot();

        Assert.Equal([Color.Red, Color.Green, Color.White, Color.Blue], Corners(shot, 8));
        // These pixels, at 18 and 46, are inside the picture, which spans 16 to 48, but outside
        // the outline, which spans 20 to 44.
        Assert.All(Corners(shot, 14), color => color.ShouldBe(Color.Blue));
    }

    /// <summary>Four pixels about the middle: bottom left, bottom right, top left, top right.</summary>
    private static Color[] Corners(Picture shot, int away) =>
    [
        shot.GetPixel(32 - away, 32 - away), shot.GetPixel(32 + away, 32 - away),
        shot.GetPixel(32 - away, 32 + away), shot.GetPixel(32 + away, 32 + away),
    ];

    /// <summary>In the order of <see cref="Corners"/>.</summary>
    private static Picture Quarters(params Color[] colors)
    {
        var picture = new Picture(32, 32);
        // The first term picks the column and the second the row, 512 being the 16 lower rows of
        // 32. For i = 528 the pixel is (16, 16) and the index 1 + 1 * 2 = 3, the top right colour.
        for (int i = 0; i < 32 * 32; i++) picture.SetPixel(i % 32, i / 32, colors[i % 32 / 16 + i / 512 * 2]);
        return picture;
    }

    private Transform AddCanvas(CanvasMode mode)
    {
        Canvas canvas = _game.Add<Canvas>(it => it.Mode = mode);
        // A world canvas is drawn where it stands, so it has to be moved to the middle that
        // Corners measures from.
        canvas.Transform.Position = new Vector3(32f, 32f, 0f);
        return canvas.Transform;
    }

    private RawImage AddImage(Transform parent, float side, Texture source)
    {
        RawImage image = _game.Add<RawImage>(it => it.Source = source, parent);
        image.Rect.SizeDelta = new Vector2(side);
        return image;
    }
}
