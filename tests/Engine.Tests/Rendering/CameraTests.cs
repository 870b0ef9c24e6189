/*
 * Checks what a camera draws and in which order, how it converts between screen and world, and
 * that a frame allocates nothing. Add makes a sprite and stores its index in _sprites as its red,
 * and DrawnInOneBatch reads those indices back from the vertices. The expected lists are therefore
 * creation indices in drawing order. Both the host and _sprites belong to a single test case.
 */
namespace Quillmere.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _game = new();
    private readonly List<SpriteRenderer> _sprites = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_depth_and_groups_stay_together()
    {
        _game.Add<Camera>();
        Add(order: -9).SortingLayer = "Player";
        Add(order: 2);
        Add(order: 0);
        Add(order: 0).Transform.Position = new Vector3(0, 0, 1);
        Add(order: -1);
        SortingGroup group = _game.Add<SortingGroup>(made => made.SortingOrder = 1);
        Add(order: 50, group.Transform);
        Add(order: 99, _game.Add<SortingGroup>(made => made.SortingOrder = -50, group.Transform).Transform);
        Add(order: 0);

        // Order -1 puts 4 first; 3 lies deeper than 2 and 7, which tie and keep their order of
        // creation. The group counts as order 1, and inside it the nested group at -50 puts 6
        // before 5. Sprite 0 comes last despite its -9, because the layer outranks the order.
        Assert.Equal([4, 3, 2, 7, 6, 5, 1, 0], DrawnInOneBatch());

        group.Enabled = false;
        _sprites[2].Transform.SetParent(_sprites[6].Transform);
        // With the outer group off, the nested one stands on its own at -50 and now holds 2 and 6.
        // Sprite 5 falls back on its own order of 50.
        Assert.Equal([2, 6, 4, 3, 7, 1, 5, 0], DrawnInOneBatch());
    }

    [Fact]
    public void What_is_out_of_view_or_on_a_masked_layer_is_not_drawn()
    {
        _game.Add<Camera>().CullingMask = LayerMask.Of("*", "-Hidden");
        // The view ends at 5 and a sprite is one unit high, so this one reaches down to 4.9 and
        // shows, while the next stops at 5.1.
        Add().Transform.Position = new Vector3(0, 5.4f, 0);
        Add().Transform.Position = new Vector3(0, 5.6f, 0);
        Add().Owner.Layer = Layers.IndexOf("Hidden");
        Add().Enabled = false;

        Assert.Equal([0], DrawnInOneBatch());
        // Relies on the draw just above, which decides what is visible.
        Assert.Equal([true, false, false, false], _sprites.Select(sprite => sprite.IsVisible));
    }

    [Fact]
    public void Conversions_follow_the_cameras_place_roll_and_viewport()
    {
        Camera camera = _game.Add<Camera>(made => made.Viewport = new Rect(0.5f, 0f, 0.5f, 1f));
        (camera.Transform.Position, camera.Transform.Rotation) = (new Vector3(10, 0, -10), new Vector3(0, 0, 90));

        // The viewport's centre is (960, 360), with 72 pixels to a unit. Rolled by 90 degrees, the
        // camera's up points to -X, so 5 units to its left land at 360 + 5 * 72 = 720.
        Assert.True(Vector3.Distance(new Vector3(960, 720, 10), camera.WorldToScreen(new Vector3(5, 0, 0))) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(10, 1), camera.ScreenToWorld(new Vector2(1032, 360))) < 0.001f);
    }

    [Theory]
    [InlineData(1155, 650, 1155, 650)]
    [InlineData(1919, 1080, 1280, 720)]
    public void A_resolution_is_granted_up_to_the_windows_own(int width, int height, float grantedX, float grantedY)
    {
        Screen.SetResolution(width, height);
        Assert.Equal(new Vector2(grantedX, grantedY), Screen.Size);
    }

    [Fact]
    public void A_frame_of_moving_unsorted_sprites_allocates_nothing()
    {
        _game.Add<Camera>();
        // Neighbours get orders such as 0, 7, 1, 8, so sorting has real work to do.
        for (int i = 0; i < 2000; i++) Add(order: i * 7 % 13);
        _game.Step(3);

        Assert.Equal(0, Garbage.Of(() =>
        {
            _sprites[0].Transform.Position = Vector3.One;
            _game.Step(3);
        }));
    }

    // The red of each tells which one it is.
    private SpriteRenderer Add(int order = 0, Transform? parent = null)
    {
        SpriteRenderer added = _game.Add<SpriteRenderer>(parent: parent);
        added.Sprite = new Sprite(Picture.White, pixelsPerUnit: 1f);
        (added.SortingOrder, added.Color) = (order, new Color(_sprites.Count, 0f, 0f));
        // Added only after the colour was set from the count, so that red and index agree.
        _sprites.Add(added);
        return added;
    }

    private IEnumerable<int> DrawnInOneBatch() =>
        Assert.Single(_game.Draw()).Vertices.Chunk(4).Select(quad => (int)quad[0].Color.R);
}
