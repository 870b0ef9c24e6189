/*
 * Checks the camera's size changes, zoom area and switches in one small scene that the constructor
 * loads. xUnit makes a new instance for each test, so the game and the recorded callbacks start
 * fresh. SizeAt moves the shot and then plays one frame, so reading a size through it also moves
 * time on.
 */
using BasicFunction;

namespace Quillmere.Tests.Foundation;

public sealed class CameraControlTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.25 seconds, so a lerp of one second takes four steps.
    /// </summary>
    private readonly HeadlessHost _game = new() { FrameRate = 4 };
    private readonly List<bool> _ends = [];

    /// <summary>
    /// Shot starts with size 2 at x = -1, left of the area, whose size runs from 4 at x = 0 to 6 at
    /// x = 10.
    /// </summary>
    public CameraControlTests()
    {
        _game.LoadScene("""
            { "objects": [
              { "name": "Camera", "components": [
                { "$type": "Camera" }, { "$type": "CameraBrain" }, { "$type": "CameraSwitchManager" }] },
              { "name": "Other", "position": [50, 0], "components": [{ "$type": "VirtualCamera" }] },
              { "name": "Rig", "components": [
                { "$type": "CameraManager", "m_vc": "#Rig/Shot", "m_followTargetPlayerFoot": "#Rig/Foot" }],
                "children": [{ "name": "Foot", "position": [-7, 0] },
                { "name": "Shot", "position": [-1, 0], "components": [
                  { "$type": "VirtualCamera", "Size": 2 }, { "$type": "FollowBody", "Offset": [0, 1, -3] }] }] },
              { "name": "Area", "components": [{ "$type": "CameraChangeArea", "targetCam": "#Rig/Shot", "allPoint": [
                { "midPoint": [0, 0], "topPoint": [0, 3], "orthographicSize": 4 },
                { "midPoint": [10, 0], "bottomPoint": [0, -3], "orthographicSize": 6 }] }] }] }
            """);
        _game.Step();
    }

    private VirtualCamera Shot => CameraManager.Ins!.GetVC();

    private CameraOrthographicSize Zoom => CameraManager.Ins!.CameraOrthographicSize;

    public void Dispose() => _game.Dispose();

    private float SizeAt(float x)
    {
        Shot.Transform.Position = new Vector3(x, 0f, -10f);
        _game.Step();
        return Shot.Size;
    }

    [Fact]
    public void One_lerp_runs_at_a_time_and_reports_with_its_last_write()
    {
        Assert.True(Zoom.LerpToTargetAtSpeed(6f, speed: 4f, _ends.Add));
        Assert.False(Zoom.LerpToTargetAtTime(9f, 1f, _ends.Add));
        Assert.False(Zoom.LerpToNormalAtTime(1f, _ends.Add));
        // From 2 to 6 at 4 units a second is 1 a frame: 3, 4, 5, then 6, and the callback comes in
        // that last frame.
        Assert.Equal([3f, 4f, 5f], [SizeAt(-1), SizeAt(-1), SizeAt(-1)]);
        Assert.Empty(_ends);
        Assert.Equal(6f, SizeAt(-1));
        Assert.Equal([true], _ends);
        // The change state outlasts a lerp to a target; the way back to normal ends it.
        Assert.True(Zoom.IsInChangeState);
    }

    [Fact]
    public void Stopping_calls_back_at_once_and_frees_the_lock_for_the_next_lerp()
    {
        Zoom.LerpToTargetAtTime(6f, 1f, _ends.Add);
        _game.Step();
        Assert.True(Zoom.StopLerp());
        Assert.True(Zoom.IsInChangeState);
        Assert.True(Zoom.LerpToNormalAtTime(1f, _ends.Add));
        // One frame had brought the size to 3; two of the four frames back to 2 give 2.5, which
        // the stop leaves in place.
        _game.Step(2);
        Assert.True(Zoom.StopLerp());
        Assert.False(Zoom.StopLerp() || Zoom.IsInChangeState);
        Assert.Equal([false, false], _ends);
        Assert.Equal(2.5f, SizeAt(-1));
    }

    [Fact]
    public void A_lerp_of_no_time_waits_while_the_game_stands_still()
    {
        Time.Scale = 0f;
        _game.Step();
        Zoom.LerpToTargetAtTime(6f, 0f);
        Assert.Equal(2f, SizeAt(-1));
        Time.Scale = 1f;
        _game.Step(2);
        Assert.Equal(6f, Shot.Size);
    }

    [Fact]
    public void A_zoom_area_sets_the_size_by_place_and_gives_the_old_one_back()
    {
        // Halfway through the area the size aimed at is 5, but with easing on, one frame covers a
        // tenth of the way from 2, which is 0.3.
        Assert.Equal(2.3f, SizeAt(5f), 0.001f);
        CameraChangeArea.EnableLerp = false;
        Assert.Equal([5f, 6f, 2f], [SizeAt(5f), SizeAt(10f), SizeAt(10.01f)]);
    }

    [Fact]
    public void Inside_an_area_the_way_back_to_normal_ends_at_the_area_s_size()
    {
        SizeAt(5f);
        Zoom.LerpToTargetAtTime(9f, 0.25f);
        _game.Run(seconds: 2);
        // The area would give 5 here, but it does not write over the 9 while the change state
        // lasts.
        Assert.Equal(9f, Shot.Size);
        Zoom.LerpToNormalAtTime(1f);
        _game.Run(seconds: 1);
        Assert.Equal((5f, false), (Shot.Size, Zoom.IsInChangeState));
    }

    [Fact]
    public void A_switch_cuts_or_blends_and_the_follow_camera_goes_on_following()
    {
        CameraSwitchManager switcher = Stage.FindComponent<CameraSwitchManager>()!;
        Transform view = CameraSwitchManager.GetCurrentSceneMainCamera()!.Transform;
        switcher.Switch(Stage.Find("Other")!.GetComponent<VirtualCamera>(), -1f);
        CameraManager.Ins!.CameraFollow.FollowPlayerFoot();
        _game.Step();
        Assert.Equal(50f, view.Position.X);

        switcher.Switch(Shot);
        _game.Run(seconds: 1);
        // Halfway from 50 to the foot's x of -7 is 21.5; had Shot stayed at -1 it would be 24.5,
        // so Shot followed the foot while Other was on view.
        Assert.Equal(21.5f, view.Position.X, 0.1f);
        _game.Run(seconds: 4);
        Assert.Equal(0f, Vector3.Distance(new(-7f, 1f, -10f), view.Position), 0.001f);
    }
}
