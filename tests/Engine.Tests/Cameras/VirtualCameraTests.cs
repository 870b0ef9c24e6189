/*
 * Exercises what a CameraBrain makes the Camera show when virtual cameras compete, follow, look at
 * something or are confined. The constructor builds a headless game with that camera; xUnit makes
 * a fresh instance for each case and disposes it afterwards. A test places shots through Shot,
 * lets frames pass with Step or Run, then reads the outcome from View.
 */
using Quillmere.Physics;

namespace Quillmere.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly HeadlessHost _game = new();
    private readonly Camera _camera;

    public VirtualCameraTests()
    {
        _camera = _game.Add<Camera>();
        _camera.Owner.AddComponent<CameraBrain>();
    }

    private Vector2 View => _camera.Transform.Position.XY;

    public void Dispose() => _game.Dispose();

    private VirtualCamera Shot(float x, float y = 0f, int priority = 10)
    {
        VirtualCamera shot = _game.Add<VirtualCamera>(camera => (camera.Priority, camera.Size) = (priority, 4.5f));
        shot.Transform.Position = new Vector3(x, y, -10f);
        return shot;
    }

    [Fact]
    public void The_newest_of_the_highest_priority_is_blended_to_and_an_interrupted_blend_does_not_jump()
    {
        VirtualCamera first = Shot(0f);
        _game.Step();
        // A blend lasts two seconds, so after one the view is midway: 5 between 0 and 10, and size
        // 5.5 between 4.5 and 6.5. The shot at 99 is newer still, but its priority of 9 rules it
        // out.
        Shot(10f).Size = 6.5f;
        Shot(99f, priority: 9);
        _game.Run(seconds: 1);
        Assert.Equal(5f, View.X, 0.01f);
        Assert.Equal(5.5f, _camera.Size, 0.01f);

        // Enabling a shot again makes it the newest. The blend back must start from the half-way
        // view at 5, not from the second shot's 10.
        first.Enabled = false;
        first.Enabled = true;
        _game.Step();
        Assert.Equal(5f, View.X, 0.01f);
        _game.Run(seconds: 2);
        Assert.Equal(0f, View.X);

        // A destroyed shot is not blended from: one step later the view is exactly at 10.
        first.Owner.DestroyNow();
        _game.Step();
        Assert.Equal(10f, View.X);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_follow_is_damped_alike_at_any_frame_rate_whoever_writes_the_transform(int frameRate)
    {
        _game.FrameRate = frameRate;
        VirtualCamera shot = Shot(50f);
        shot.Follow = new StageObject("Target").Transform;
        shot.Owner.AddComponent<FollowBody>(body => (body.Offset.Y, body.Damping.Y) = (1f, 0f));
        _game.Step();
        Assert.Equal(new Vector2(0f, 1f), View);

        shot.Follow.Position = new Vector3(10f, 2f, 0f);
        for (int frame = 0; frame < frameRate / 2; frame++)
        {
            // Overwriting the transform each frame shows that the damping keeps its own position.
            // After half a second a tenth of the way is left, so X is 9, while Y has no damping
            // and sits at 2 + 1.
            shot.Transform.Position = Vector3.Zero;
            _game.Step();
        }

        Assert.Equal(9f, View.X, 0.01f);
        Assert.Equal(3f, View.Y);
    }

    [Fact]
    public void Looking_at_something_slides_the_view_no_further_than_it_must()
    {
        VirtualCamera shot = Shot(0f);
        shot.LookAt = new StageObject("Target").Transform;
        shot.LookAt.Position = new Vector3(10f, 1f, 0f);
        _game.Step();
        // The target at X 10 ends 4 from the centre, half of the view's half width of 8. Y stays,
        // as 1 is near enough.
        Assert.Equal(new Vector2(6f, 0f), View);
    }

    // The view is 16 by 9. The shape is 40 wide, 20 high on the left and 10 on the right.
    [Theory]
    [InlineData(-5, -5, true, 8, 4.5f)]
    [InlineData(32, 8, true, 32, 5.5f)]
    [InlineData(10, 12, true, 10, 12)]
    [InlineData(32, 12, false, 32, 10)]
    public void The_confiner_keeps_the_view_in_its_shape(float x, float y, bool edges, float toX, float toY)
    {
        // With edges confined the centre keeps 8 and 4.5 away from the sides, so (32, 8) drops to
        // 10 - 4.5 = 5.5 under the low part. Without them only the centre must stay inside, hence
        // 10.
        PolygonCollider shape = _game.Add<PolygonCollider>(polygon =>
            polygon.Points = [new(0, 0), new(40, 0), new(40, 10), new(20, 10), new(20, 20), new(0, 20)]);
        Shot(x, y).Owner.AddComponent<CameraConfiner>(confiner =>
            (confiner.BoundingShape, confiner.ConfineScreenEdges) = (shape, edges));
        _game.Step();
        Assert.Equal(0f, Vector2.Distance(new(toX, toY), View), 0.02f);
    }
}
