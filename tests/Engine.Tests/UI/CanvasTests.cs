/*
 * Checks that what a canvas draws and what a ray cast hits agree, and that an image's mesh covers
 * the area its mode calls for. Tests build boxes under a canvas in a HeadlessHost, then compare
 * hit names from HitsAt with the quads from Draw, or read an Image's mesh directly.
 */
using System.Runtime.CompilerServices;

namespace Quillmere.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Joins the names front to back, so the first is the topmost graphic. A miss gives an empty
    /// string.
    /// </summary>
    private static string HitsAt(float x, float y)
    {
        List<Graphic> hits = [];
        UIRaycast.All(new Vector2(x, y), hits);
        return string.Join(" ", hits.Select(hit => hit.Name));
    }

    /// <summary>
    /// Drawing goes back to front and hits are the reverse. Popup sorts by itself, so it comes last
    /// and escapes Frame's mask, keeping the full 1280 scissor, yet it still takes the group's
    /// alpha and its ray cast setting. Inner is 200 wide but cut at 100, so it cannot be hit at
    /// 150.
    /// </summary>
    [Fact]
    public void Drawing_and_ray_casts_share_one_order_and_obey_groups_and_masks()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas(), frame = canvas.AddBox("Frame", 0, 0, 100, 100);
        frame.With<Mask>();
        CanvasGroup group = frame.With<CanvasGroup>(group => group.Alpha = 0.5f);
        frame.AddBox("Popup", 0, 0, 300, 50).With<Canvas>(own => (own.OverridesSorting, own.SortingOrder) = (true, 1));
        frame.AddBox("Inner", 0, 0, 200, 50);
        canvas.AddBox("Later", 0, 0, 50, 50);

        Assert.Equal("Popup Later Inner Frame", HitsAt(10, 10));
        Assert.Equal("Popup", HitsAt(150, 10));
        Assert.Equal(
            [(100f, 0.5f, 1280), (200f, 0.5f, 100), (50f, 1f, 1280), (300f, 0.5f, 1280)],
            game.Draw().SelectMany(draw => draw.Vertices.Chunk(4)
                .Select(quad => (quad[2].Position.X, quad[2].Color.A, draw.State.Scissor.Width))));

        group.BlocksRaycasts = false;
        Assert.Equal("Later", HitsAt(10, 10));
    }

    /// <summary>
    /// In camera mode the canvas follows the moved camera, so the box stays at the screen's corner.
    /// In world mode the scale makes the box one unit wide, starting at the screen's middle, and
    /// its centre shows 36 pixels right of and above that. Sixty pixels further right is past the
    /// box in both.
    /// </summary>
    [Theory]
    [InlineData(CanvasMode.Camera, 50f, 50f)]
    [InlineData(CanvasMode.World, 676f, 396f)]
    public void A_canvas_is_drawn_and_hit_through_its_camera(CanvasMode mode, float x, float y)
    {
        using var game = new HeadlessHost();
        Camera camera = game.Add<Camera>();
        Canvas canvas = game.Add<Canvas>(canvas => (canvas.Mode, canvas.Camera) = (mode, camera));
        if (mode == CanvasMode.World) canvas.Transform.LocalScale = new Vector3(0.01f);
        else camera.Transform.Position = new Vector3(30f, 7f, -10f);
        canvas.Rect.AddBox("Box", 0, 0, 100, 100);

        Assert.Single(game.Draw());
        Assert.Equal(("Box", ""), (HitsAt(x, y), HitsAt(x + 60f, y)));
    }

    /// <summary>
    /// The box is 100 by 80, so the filled modes cover 0.375 × 8000 = 3000.
    /// </summary>
    [Theory]
    [InlineData(ImageMode.Simple, 1, 8000f)]
    [InlineData(ImageMode.Sliced, 9, 8000f)]
    [InlineData(ImageMode.FilledAcross, 1, 3000f)]
    [InlineData(ImageMode.FilledUp, 1, 3000f)]
    [InlineData(ImageMode.FilledRound, 3, 3000f)]
    public void An_image_covers_what_its_mode_says(ImageMode mode, int quads, float area)
    {
        using var game = new HeadlessHost();
        Image image = game.AddCanvas().AddBox("Box", 0, 0, 100, 80).RequireComponent<Image>();
        image.Sprite = new Sprite(new Picture(32, 32)) { Border = new Vector4(8f) };
        (image.Mode, image.FillAmount) = (mode, 0.375f);

        Assert.Equal(quads, image.Mesh.QuadCount);
        Assert.Equal(area, image.Mesh.Vertices.ToArray().Chunk(4).Sum(AreaOf), tolerance: 0.1f);

        // Half the cross product of the diagonals, which holds even when corners coincide. It is
        // signed, so quads wound the other way would count against the sum.
        static float AreaOf(Vertex[] quad)
        {
            Vector2 one = quad[2].Position - quad[0].Position, other = quad[3].Position - quad[1].Position;
            return (one.X * other.Y - one.Y * other.X) / 2f;
        }
    }

    [Fact]
    public void A_sliced_image_makes_room_for_its_nine_quads_at_once()
    {
        using var game = new HeadlessHost();
        Image image = game.AddCanvas().AddBox("Box", 0, 0, 100, 80).RequireComponent<Image>();
        (image.Sprite, image.Mode) = (new Sprite(new Picture(32, 32)) { Border = new Vector4(8f) }, ImageMode.Sliced);
        // Reading the area settles the layout first, to keep its allocations out of the
        // measurement.
        _ = image.Rect.Area;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(9, image.Mesh.QuadCount);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Four vertices and six indices for each quad. Doubling the room from one quad up to 16
        // would allocate for 31 in all, far over the bound of 13.5.
        long exact = 9 * (4 * Unsafe.SizeOf<Vertex>() + 6 * sizeof(int));
        Assert.InRange(bytes, exact, exact * 3 / 2);
    }
}
