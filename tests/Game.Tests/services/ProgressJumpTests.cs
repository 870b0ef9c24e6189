/*
 * Checks how a saved progress entry is applied when GameProcessJump loads it by index. JumpWith
 * adds the component with a list of one entry, and LoadByIndex then changes objects, raises
 * events, sets the camera bounds and moves the player. The tests read the result from the stage,
 * the event listeners and the log.
 */
using Quillmere.Physics;
using Quillmere.Services;

namespace Quillmere.Tests.Services;

public sealed class ProgressJumpTests
{
    [Fact]
    public void An_entry_applies_in_order_and_goes_on_without_a_camera_switcher()
    {
        using var game = TestGame.WithPlayerOnFloor(prepare: early => early.LoadScripts());
        List<string> calls = [];
        // The case is raised before its proofs, and the proofs keep the order of AddProof; the
        // case number 5 is part of each proof's event name.
        string[] expected = ["case 5", "proof 5 ID3", "proof 5 ID12"];
        foreach (string call in expected) EventManager.Ins.AddListener(call, _ => calls.Add(call));
        // Listed to be shown and to be hidden, this object ends inactive, so hiding has the last
        // word. The null beside it in ShowObj must be skipped.
        StageObject both = new("Both");
        BoxCollider bounds = game.AddBox(new(4f, 50f), Vector2.One);
        CameraConfiner confiner = game.Add<VirtualCamera>().Owner.AddComponent<CameraConfiner>();

        JumpWith(game, new FakeSaveData
        {
            ShowObj = [null, both],
            HideObj = [both],
            CaseAndProof = new() { StartCase = 5, AddProof = [3, 12] },
            Camera = confiner.GetComponent<VirtualCamera>(),
            CameraCollider = bounds,
            PlayerJumpPosition = bounds.Owner,
        }).LoadByIndex(0);

        Assert.Equal(expected, calls);
        Assert.False(both.IsActive);
        // The failed camera switch is logged once, and the bounds and the player's position are
        // still set after it.
        Assert.StartsWith("镜头切换失败", Assert.Single(game.Log.Errors));
        Assert.Same(bounds, confiner.BoundingShape);
        Assert.Equal(4f, game.Player.Transform.Position.X, tolerance: 0.1f);
    }

    [Fact]
    public void Bounds_without_a_camera_go_to_the_one_that_follows_the_player()
    {
        using var game = TestGame.WithPlayerOnFloor(prepare: early =>
        {
            // The entry below names no camera, so the confiner has to be reached through m_vc,
            // which refers to the child called Follow.
            early.BuiltInFiles["Rig.template.json"] = """
                { "components": [{ "$type": "CameraManager", "m_vc": "#Follow" }], "children": [
                  { "name": "Follow", "components": [
                    { "$type": "VirtualCamera" }, { "$type": "FollowBody" }, { "$type": "CameraConfiner" }] }] }
                """;
            early.LoadScripts();
        });
        game.Player.Transform.SetParent(AssetLibrary.BuiltIn.Load<StageObject>("Rig").Instantiate().Transform);
        BoxCollider bounds = game.AddBox(new(4f, 50f), Vector2.One);
        JumpWith(game, new FakeSaveData { CameraCollider = bounds }).LoadByIndex(0);
        Assert.Same(bounds, Stage.FindComponent<CameraConfiner>()!.BoundingShape);
    }

    /// <summary>
    /// With one entry in the list, -1 is ignored without a log line, while 1 is just past the end
    /// and logs one error.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void An_index_outside_the_list_changes_nothing(int index, int errors)
    {
        using var game = new HeadlessHost();
        StageObject shown = new("Shown");
        JumpWith(game, new FakeSaveData { HideObj = [shown] }).LoadByIndex(index);
        Assert.True(shown.IsActive);
        Assert.Equal((errors, errors), (game.Log.Errors.Count, game.Log.Lines.Count));
    }

    private static GameProcessJump JumpWith(HeadlessHost game, FakeSaveData entry) =>
        game.Add<GameProcessJump>(jump => jump.Data = [entry]);
}
