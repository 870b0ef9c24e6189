/*
 * Checks what the player meets on the way: a crate to climb, walls that stop him, a drop that he
 * looks down, and the choice between two spots beside a thing. The tests place boxes or small
 * templates on the floor, then steer with the pad or with taps. Results are read from the player's
 * state, clip and position, and at the drop also from the camera's offset and its bounds. The
 * player starts at x = 0.
 */
using Quillmere.Physics;
using Quillmere.World;
using static Quillmere.World.PlayerStateMachine;

namespace Quillmere.Tests.World;

public class ObstacleTests
{
    /// <summary>
    /// The box is 1 high around y = 0.5, so its top is at 1. The trigger reaches 2 to each side,
    /// one unit beyond the box.
    /// </summary>
    private const string Crate = """
        { "position": [0, 0.5],
          "components": [{ "$type": "BoxCollider", "Size": [2, 1] }, { "$type": "YSortable" },
            { "$type": "Climbable", "m_interactionBlock": "#./Block" }],
          "children": [{ "name": "Block", "components": [
            { "$type": "BoxCollider", "Size": [4, 4], "IsTrigger": true }, { "$type": "InteractionBlock" }] }] }
        """;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_tap_beside_a_crate_climbs_it_along_the_parabola(float side)
    {
        using var game = TestGame.WithPlayerOnFloor(prepare: game => game.BuiltInFiles["Crate.template.json"] = Crate);
        Climbable crate = AssetLibrary.BuiltIn.Load<StageObject>("Crate").Instantiate().RequireComponent<Climbable>();
        // The crate now covers 0.5 to 2.5 on the chosen side, and the player at 0 stands within
        // its trigger.
        crate.Transform.Position += new Vector3(1.5f * side, 0f, 0f);
        List<string> heard = [];
        crate.EventClimbStart += () => heard.Add("start in " + game.State);
        crate.EventClimbOver += () => heard.Add("over in " + game.State);
        PlayerBasic player = game.Player.Basic;
        game.Step(2);

        game.Tap();
        game.Run(seconds: 0.8);
        Assert.Equal((PS_Passivity, "Climb"), (game.State, game.Clip));
        // After 0.8 seconds the clip is running but the player has not left his place: the move
        // comes later in the climb.
        Assert.Equal((side, 0f), (player.Orientations, player.Position.X));
        // A tap during the climb must not start another, which the single start in the list below
        // confirms.
        game.Tap();
        game.RunUntil(() => player.Position.X * side >= 0.35f, seconds: 0.6);
        // Half of the way to 0.7 the player is already higher than the top at 1, as on an arc. A
        // straight line would have him at 0.5.
        Assert.Equal(1.122f, player.Position.Y, tolerance: 0.03f);

        game.RunUntil(() => game.State == PS_Normal, seconds: 1);
        Assert.True(player.Position.IsNear(new(0.7f * side, 1f)));
        // Both events come in the normal state, so the start is raised before the player turns
        // passive and the end after he is released.
        Assert.Equal(["start in ps_normal", "over in ps_normal"], heard);

        // Nothing else holds the player up here, and the crate no longer does.
        game.Run(seconds: 1);
        game.WalkTo(1.5f * side);
        game.Tap();
        // On top of the crate he is still inside the trigger, but a tap there must not climb.
        Assert.Equal(PS_Normal, game.State);
        // At 3 he is past the far edge at 2.5 but inside the trigger, which ends at 3.5, so he
        // climbs back the other way.
        game.WalkTo(3f * side);
        game.Tap();
        Assert.Equal((PS_Passivity, -side), (game.State, player.Orientations));
    }

    [Fact]
    public void Pressing_into_an_air_wall_is_standing_still()
    {
        using var game = TestGame.WithPlayerOnFloor();
        game.AddBox(new(2f, 2f), new(1f, 4f)).Owner.AddComponent<AirWall>();
        game.Pad.Hold(1f);
        game.Run(seconds: 1);
        for (int frame = 0; frame < 30; frame++, game.Step())
        {
            // Checked in each of 30 frames, since a clip that flickers between walking and
            // standing could pass a single look.
            Assert.Equal((1, "NormalDaiJi01"), (game.Player.Utility.AirWallPos, game.Clip));
        }

        // The wall begins at 2 - 0.5 = 1.5, and the player's middle stays 0.25 before it.
        Assert.Equal(1.25f, game.Player.Basic.Position.X, tolerance: 0.03f);
        game.WalkTo(0f);
        Assert.Equal(0, game.Player.Utility.AirWallPos);
    }

    [Theory]
    [InlineData("release", PS_Normal)]
    [InlineData("take over", PS_Interaction)]
    public void At_a_drop_the_player_looks_down_and_the_camera_leans_for_a_while(string end, string stateAfter)
    {
        using var game = TestGame.WithPlayerOnFloor(figure => figure.Clips("LookDown_AirWall", "Idle_AirWall"));
        game.AddBox(new(1f, 2f), new(1f, 4f)).Owner.AddComponent<InteractiveAirWall>();
        game.Add<Camera>(camera => camera.Owner.Tag = Camera.MainTag).Owner.AddComponent<CameraBrain>();
        FollowBody follow = game.Add<VirtualCamera>().Owner.AddComponent<FollowBody>();
        BoxCollider bounds = game.AddBox(new(0f, 50f), new(40f, 20f));
        follow.Owner.AddComponent<CameraConfiner>().BoundingShape = bounds;

        game.Pad.Hold(0.5f);
        game.Run(seconds: 0.9);
        Assert.Equal((PS_Passivity, "LookDown_AirWall"), (game.State, game.Clip));
        // The camera's bounds shift by the same 0.3 as its offset.
        Assert.Equal((0.3f, 0.3f), (follow.Offset.X, bounds.Transform.Position.X));
        game.Run(seconds: 0.5);
        Assert.Equal("Idle_AirWall", game.Clip);

        if (end == "release") game.Pad.Hold(0f);
        else game.Player.PlayerStateMachine.ToInteraction();
        game.Run(seconds: 0.25);
        // The camera is on its way back and has not jumped to 0.
        Assert.InRange(follow.Offset.X, 0.1f, 0.29f);
        game.Run(seconds: 0.35);
        game.Pad.Hold(0f);
        game.Step(2);
        // After a take over the state has to stay PS_Interaction: the end of the look must not
        // force the player back to normal.
        Assert.Equal((stateAfter, 0f, 0f), (game.State, follow.Offset.X, bounds.Transform.Position.X));
    }

    /// <summary>
    /// The spots are at -2 and 2. From -0.1 the left one is nearer, 1.9 against 2.1; at 0 the tie
    /// goes to the right; and from -5 the right one is taken because the left is not in use.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, true, LRPoint.Dir.Left)]
    [InlineData(0f, true, LRPoint.Dir.Right)]
    [InlineData(-5f, false, LRPoint.Dir.Right)]
    public void The_nearer_usable_spot_is_chosen_even_behind_a_wall(float x, bool useLeft, LRPoint.Dir side)
    {
        // The flag is spelled out in lower case because a C# bool prints as True, which JSON does
        // not accept.
        using var game = TestGame.WithPlayerOnFloor(prepare: game => game.BuiltInFiles["Well.template.json"] = $$"""
            { "components": [{ "$type": "LRPoint", "m_useLeft": {{(useLeft ? "true" : "false")}} }], "children": [
              { "name": "LeftPoint", "position": [-2, 0.5] }, { "name": "RightPoint", "position": [2, 0.5] }] }
            """);
        game.AddBox(new(1f, 1f), new(0.2f, 2f));
        LRPoint spots = AssetLibrary.BuiltIn.Load<StageObject>("Well").Instantiate().RequireComponent<LRPoint>();

        var (point, chosen) = spots.ShortRangePoint(new(x, 0f, 0f));
        Assert.Equal(($"{side}Point", side), (point?.Name, chosen));
        // The wall at 1 cuts off the right spot, and this is logged even when the left one is
        // chosen. It does not rule the spot out.
        Assert.True(game.Log.Contains("使用Right，但不可抵达"));
        Assert.False(game.Log.Contains("使用Left"));
    }

    [Fact]
    public void A_drop_that_is_switched_off_under_the_player_gives_control_back()
    {
        using var game = TestGame.WithPlayerOnFloor(figure => figure.Clips("LookDown_AirWall"));
        StageObject wall = game.AddBox(new(1f, 2f), new(1f, 4f)).Owner.AddComponent<InteractiveAirWall>().Owner;
        game.Pad.Hold(0.5f);
        game.RunUntil(() => game.State == PS_Passivity);
        wall.SetActive(false);
        game.Run(seconds: 1);
        // The pad is still held, so once he is free the player walks on beyond 1.5, where the wall
        // ended.
        Assert.True(game.Player.Basic.Position.X > 2f);
    }
}
