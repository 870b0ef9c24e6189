/*
 * Checks that a background layer moves at half the pace of the player's camera. The scene is
 * loaded in the constructor, and xUnit makes a new instance for every test, so each starts with a
 * fresh rig. HillsWithShotAt places the current CameraManager, steps once and returns where the
 * hills went.
 */
using BasicFunction;
using Quillmere.Presentation;

namespace Quillmere.Tests.Presentation;

public sealed class ParallaxTests : IDisposable
{
    /// <summary>
    /// The zero blend time makes a change of shot immediate, so one step is enough to see its
    /// effect.
    /// </summary>
    private const string Place = """
        { "objects": [
          { "name": "Camera", "tag": "MainCamera", "components": [
            { "$type": "Camera" }, { "$type": "CameraBrain", "DefaultBlendTime": 0 }] },
          { "name": "Cut", "active": false, "position": [50, 0], "components": [{ "$type": "VirtualCamera" }] },
          { "name": "Shot", "components": [
            { "$type": "VirtualCamera" }, { "$type": "FollowBody" }, { "$type": "CameraManager", "m_vc": "#Shot" }] },
          { "name": "Hills", "position": [10, 2, 3], "components": [{ "$type": "BackGroundMove" }] }] }
        """;

    private readonly HeadlessHost _game = new();

    public ParallaxTests() => _game.LoadScene(Place);

    public void Dispose() => _game.Dispose();

    private Vector3 HillsWithShotAt(float x)
    {
        CameraManager.Ins!.Transform.Position = new Vector3(x, 0f, -10f);
        _game.Step();
        return Stage.Find("Hills")!.Transform.Position;
    }

    [Fact]
    public void A_layer_keeps_step_with_the_players_camera_and_with_no_other()
    {
        // 10 + 4 / 2 = 12; the height stays and the depth becomes 0.
        Assert.Equal(new Vector3(12f, 2f, 0f), HillsWithShotAt(4f));

        StageObject cut = Stage.FindComponents<VirtualCamera>(includeInactive: true)[0].Owner;
        cut.SetActive(true);
        // While the cut's camera is live, moving the shot leaves the layer where it was.
        Assert.Equal(12f, HillsWithShotAt(-2f).X);
        cut.SetActive(false);
        Assert.Equal(9f, HillsWithShotAt(-2f).X);

        BackGroundMove.ChangeStartPos(new Vector3(-2f, 0f, 0f));
        // The start is now -2 as well, so the shot has no offset from it and the layer is back at
        // its own 10.
        Assert.Equal(10f, HillsWithShotAt(-2f).X);
    }

    [Fact]
    public void A_rig_that_is_returned_to_its_scene_makes_way_for_the_next()
    {
        CameraManager first = CameraManager.Ins!;
        first.Owner.ReturnToScene();
        _game.LoadScene(Place);

        // Loading the next scene destroys the returned rig, and the new one then moves the new
        // hills.
        Assert.False(first.IsAlive());
        Assert.Equal(12f, HillsWithShotAt(4f).X);
    }
}
