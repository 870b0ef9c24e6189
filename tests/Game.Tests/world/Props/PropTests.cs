/*
 * Works the props that hold the player for a while: ladder, crate, trunk, crank and bramble. A
 * test stands him beside a prop, grips it by click, key or touch, feeds further input and follows
 * the prop's state machine by its state names. IsFree tells whether the prop has let go of him,
 * and several tests wait on it. Others check events, collision between player and prop, and what
 * happens when the scene is replaced during use.
 */
using Quillmere.Physics;
using Quillmere.World;
using VisualStateMachine;
using static Interaction.InteractionBlock;
using static Quillmere.World.PlayerBasic;

namespace Quillmere.Tests.World;

public class PropTests
{
    [Fact]
    public void The_ladder_takes_five_seconds_and_reports_both_ends()
    {
        using var game = new PropsGame();

        // The sample's rig climbs faster than this, the host's own pace.
        game.Player.Data.LadderMoveSpeed = new PlayerDataAsset().LadderMoveSpeed;
        Ladderable ladder = game.StandAt<Ladderable>("Ladder");
        List<string> heard = [];
        ladder.EventAction += (end, action) => heard.Add($"{end} {action} {ladder.StateMachine.CurrentStateName}");
        game.Click();
        game.Run(seconds: 0.5);
        // Half a stick upwards for 2.5 seconds lifts him to about 1.2; the idle second that
        // follows must not change that height.
        game.Pad.Hold(0f, 0.5f);
        game.Run(seconds: 2.5);
        game.Pad.Hold(0f);
        game.Run(seconds: 1);
        Assert.Equal(1.2f, game.Player.Basic.Position.Y, 0.05f);

        // The first round climbs out at the top and presses the button to get on again, the second
        // climbs down and out at the bottom.
        foreach (float way in new[] { 1f, -1f })
        {
            game.Pad.Hold(0f, way);
            game.RunUntil(() => game.IsFree);
            game.Run(seconds: 0.2);
            if (way > 0f) game.Pad.TapButton(0);
        }

        // The listener adds the state's name as it is called, so each line also proves that the
        // machine had already entered the state when the event came.
        Assert.Equal(
            ["Bottom In useLadder", "Top Out topOutLadder", "Top In topInLadder", "Bottom Out bottomOutLadder"], heard);
    }

    [Fact]
    public void A_crate_is_pulled_without_turning_in_the_pushing_clip_and_stops_dead()
    {
        using var game = new PropsGame();
        Pushable crate = game.StandAt<Pushable>("Crate", 1f);
        float start = crate.Transform.Position.X;
        game.Keyboard.Tap(Key.Space);
        game.RunUntil(() => crate.StateMachine.CurrentStateName == "push");
        // He stands to the right of the crate, facing left, so D pulls it towards him while his
        // facing stays -1.
        game.Keyboard.Hold(Key.D);
        game.Run(seconds: 1);
        Assert.Equal(("Push", -1f), (game.Clip, game.Player.Basic.Orientations));

        game.Keyboard.Tap(Key.Space);
        game.Run(seconds: 1);
        // D is still held after the second tap, so an upper limit of 2 shows that the crate no
        // longer follows him.
        Assert.InRange(crate.Transform.Position.X - start, 1f, 2f);
        Assert.True(game.IsFree);
    }

    [Fact]
    public void A_finish_while_leaning_skips_the_push_and_the_crate_is_solid_only_outside_its_block()
    {
        using var game = new PropsGame();
        Pushable crate = game.StandAt<Pushable>("Crate", 1f);
        (Collider player, Collider box) = (game.Player.RequireComponent<Collider>(), crate.RequireComponent<Collider>());
        // Inside the crate's block the two colliders ignore each other, so he can get close; the
        // last check sees the collision return six units away.
        Assert.True(player.Ignores(box));

        game.Click();
        game.Step();
        Assert.Equal("wait", crate.StateMachine.CurrentStateName);
        // The finish comes while the machine is in "wait", so it goes to "waitend" and back to
        // "check" without passing through "push".
        crate.InteractionBlock.CallByVState(EPattern.Tap, EPhase.Finish);
        Assert.Equal("waitend", crate.StateMachine.CurrentStateName);
        game.Run(seconds: 0.3);
        Assert.Equal(("check", true), (crate.StateMachine.CurrentStateName, game.IsFree));
        Assert.Equal(BodyKind.Kinematic, crate.RequireComponent<RigidBody>().Kind);

        game.StandAt<Pushable>("Crate", 6f);
        Assert.False(player.Ignores(box));
    }

    /// <summary>
    /// The grabbing tap is spread over a different number of frames at each rate, and its own
    /// release must not count as letting go.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    public void The_tap_that_grabs_a_trunk_does_not_let_go_of_it_but_any_later_finger_does(int frameRate)
    {
        using var game = new PropsGame();
        PushAndPullable trunk = game.StandAt<PushAndPullable>("Trunk", -1.6f);
        game.FrameRate = frameRate;
        game.Click();
        game.Pull(-0.5f);
        // The start is read only after half a second, when the pull is under way. From there two
        // seconds at 0.5 units per second make the expected 1.
        game.Run(seconds: 0.5);
        float start = trunk.Transform.Position.X;
        game.Run(seconds: 2);
        Assert.Equal(start - 1f, trunk.Transform.Position.X, 0.02f);
        // He stays 1.22 to the left of the trunk, walking away from it, so this is a pull and not
        // a push.
        Assert.Equal(1.22f, trunk.Transform.Position.X - game.Player.Basic.Position.X, 0.02f);

        game.Touch.Tap(new(500f, 300f), finger: 1);
        Assert.Equal((true, PlayerSchema.Normal), (game.IsFree, game.Player.Basic.CurrentSchema));
    }

    [Fact]
    public void On_a_trunk_only_the_side_near_an_air_wall_is_walled_off()
    {
        using var game = new PropsGame();
        RigidBody trunk = game.StandAt<RigidBody>("Trunk", 1.1f);
        BoxCollider wall = game.Add<BoxCollider>(box => box.Size = new Vector2(0.2f, 8f));
        (wall.Owner.Layer, wall.Transform.Position) = (Layers.IndexOf("AirWall"), trunk.Transform.Position);
        // The air wall stands 1.5 to the left of the trunk, so only that side has to be closed.
        wall.Transform.Position -= new Vector3(1.5f, 0f, 0f);
        game.Use();
        game.Keyboard.Hold(Key.A);
        game.Run(seconds: 1);
        // A height of 1 means that he is still on top of the trunk after a second of walking
        // towards the closed side.
        Assert.Equal(1f, game.Player.Basic.Position.Y, 0.05f);

        game.Keyboard.Release(Key.A);
        game.Keyboard.Hold(Key.D);
        game.RunUntil(() => game.Player.Basic.Position.Y < 0.1f);
        // Once he has dropped off on the open side, the left wall is a mere trigger again and the
        // trunk is back under physics.
        Assert.Equal((BodyKind.Dynamic, true), (trunk.Kind, game.Find<BoxCollider>("LeftWall").IsTrigger));
    }

    [Fact]
    public void A_trunks_device_keeps_the_block_that_its_scene_gives_it()
    {
        using var game = new HeadlessHost();
        Scene scene = game.LoadScene("""
            { "objects": [{ "name": "Trunk", "components": [{ "$type": "InteractionBlock" },
              { "$type": "PushAndPullableDeviceController", "Enabled": false, "m_block": "#Trunk" }] }] }
            """);
        string stored = Json.ToText(StoredWriter.WriteScene(scene), indented: false);
        // The literal is delimited by four quotes, so its text begins at m_block without a quote
        // in front; the reference must be written as it was read.
        Assert.Contains(""""m_block":"#Trunk"""", stored);
    }

    [Fact]
    public void A_crank_limits_each_step_starts_every_grip_afresh_and_ends_at_the_top()
    {
        using var game = new PropsGame();
        Shakeable crank = game.StandAt<Shakeable>("Well", -0.5f);
        int tops = 0;
        crank.EventReachMax += _ => tops++;
        Grip();
        crank.AddLength(35f);
        // One step is capped at 20, however much is added.
        Assert.Equal(20f, crank.CurrentLength);
        game.Use();
        game.Run(seconds: 0.3);
        // Letting go early takes the length back to 0 and does not set the mark, so the next grip
        // starts from nothing.
        Assert.Equal((0f, false), (crank.CurrentLength, VStateMachine.Mark.Has("放出有水水桶")));

        Grip();
        crank.CurrentLength = 5000f;
        // Setting a length far beyond the top raises the event once and sets the mark at once, but
        // he is released only some time later.
        Assert.Equal((1, true, false), (tops, VStateMachine.Mark.Has("放出有水水桶"), game.IsFree));
        game.Run(seconds: 0.6);
        Assert.True(game.IsFree);

        // Lengths are added only once the machine is in "shake", so the helper waits for that
        // state after the click.
        void Grip()
        {
            game.Click();
            game.RunUntil(() => crank.StateMachine.CurrentStateName == "shake");
        }
    }

    /// <summary>
    /// Forward means the way he faces: he looks left, so A raises the "Right" event and the "Left"
    /// one stays silent.
    /// </summary>
    [Fact]
    public void A_struggle_goes_by_the_facing_and_only_while_it_is_allowed()
    {
        using var game = new PropsGame();
        List<object?> forward = game.Hear("Player-StruggleRightRun"), back = game.Hear("Player-StruggleLeftRun");
        game.Player.Basic.Orientations = -1f;
        game.StandAt<Struggleable>("Bramble");
        game.Keyboard.Hold(Key.A);
        game.Run(seconds: 0.5);
        Assert.Equal((1, 0, "StrainForward"), (forward.Count, back.Count, game.Clip));

        // A is still held when the area is closed, so an unchanged count shows that the input is
        // now ignored.
        EventManager.Ins.Dispatch("挣扎区域不可操作");
        game.Run(seconds: 0.5);
        Assert.Equal((1, "Struggle"), (forward.Count, game.Clip));
    }

    [Theory]
    [InlineData("Trunk", -1.2f)]
    [InlineData("Well", -1f)]
    [InlineData("Bramble", 0f)]
    public void A_prop_that_goes_with_its_scene_while_in_use_hears_no_more(string prop, float offset)
    {
        using var game = new PropsGame();
        game.StandAt<Transform>(prop, offset);
        game.Click();
        game.Run(seconds: 1);
        // Being held is the precondition here: a prop that had not taken him would make the rest
        // of the test prove nothing.
        Assert.False(game.IsFree);

        game.LoadScene("""{ "objects": [] }""");
        // With the props gone, stick, release and event are sent once more; a listener left behind
        // would show up as a logged error.
        game.Pull(1f);
        game.LetGo();
        EventManager.Ins.Dispatch("挣扎区域不可操作");

        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(-2f, false)]
    [InlineData(2f, true)]
    public void The_players_arm_goes_round_the_other_way_on_a_cranks_right(float x, bool isBackwards)
    {
        string template = """
            { "components": [{ "$type": "SpinePlayable" }, { "$type": "LRPoint" }, { "$type": "InteractionBlock" },
                { "$type": "Shakeable", "m_interactionBlock": "#." }],
              "children": [
                { "name": "MainSpine", "components": [{ "$type": "SkeletonRenderer", "Skeleton": "Figure" }] },
                { "name": "LeftPoint", "position": [-1, 0.1] }, { "name": "RightPoint", "position": [1, 0.1] }] }
            """;
        using var game = TestGame.WithPlayerOnFloor(
            clips => clips.Clips("neisheng", "dashui"),
            prepare: files => files.BuiltInFiles["Crank.template.json"] = template);
        Shakeable crank = AssetLibrary.BuiltIn.Load<StageObject>("Crank").Instantiate().RequireComponent<Shakeable>();
        game.WalkTo(x);
        crank.InteractionBlock.Call(EPattern.Tap, EPhase.Start);
        game.RunUntil(() => crank.StateMachine.CurrentStateName == "shake");
        Assert.Equal(x / 2f, game.Player.Basic.Position.X, 0.01f);

        VirtualControllerManager.Ins!.SetDeviceType(VCTool.EDeviceType.Touch);
        game.Touch.Down(new(500f, 400f));
        // The finger circles (500, 300) at radius 100, starting at angle 0, which is the point it
        // touched. Each frame adds 0.2 radians, about 11 degrees, until the crank first counts a
        // length; 20 radians is the limit, so a dead crank fails instead of looping on.
        for (float angle = 0f; crank.CurrentLength == 0f && angle < 20f; angle += 0.2f)
        {
            game.Touch.MoveTo(new Vector2(500f, 300f) + 100f * new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
            game.Step();
        }

        Assert.InRange(crank.CurrentLength, 1f, 20f);
        // The length is in degrees and a full turn equals a clip time of 1. A length of 18 gives
        // 18 / 360 = 0.05, shown as 0.05 on the left and as 0.95 on the right.
        float turn = crank.CurrentLength / 360f, shown = isBackwards ? 1f - turn : turn;
        Assert.Equal(shown, game.Player.SpinePlayable.CurrentSA!.SA.Puppet!.Current()!.Time, 0.001f);
    }

    [Fact]
    public void A_ladder_is_mounted_even_while_another_glide_has_the_player()
    {
        using var game = new PropsGame();
        Ladderable ladder = game.StandAt<Ladderable>("Ladder");
        // The glide leads to where he already stands, so it only keeps PosLerp occupied for a
        // second; the ladder must not wait for it.
        game.Player.Actions.PosLerp.StartLerp(game.Player.Basic.Position, null, 1f);
        game.Click();
        Assert.Equal("useLadder", ladder.StateMachine.CurrentStateName);
    }
}
