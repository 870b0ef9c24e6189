/*
 * Checks the player himself: how stick input becomes speed, clip and facing, how states change and
 * are announced, how the animation table is read, and what the zone, reach, idle and debug helpers
 * do. Each test builds its own game, mostly with a player already on the floor; those that watch
 * start-up or feed a broken table add the player later, after the listener or the file is in
 * place. Time moves in simulated frames, and errors are read back from the game's log. The
 * allocation tests first do the work once so that only repeated work is measured.
 */
using Quillmere.Physics;
using Quillmere.World;
using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.PlayerBasic;
using static Quillmere.World.PlayerStateMachine;

namespace Quillmere.Tests.World;

public class PlayerTests
{
    /// <summary>
    /// The normal gait has thresholds: 0.05 does not move him, 0.9 still walks at 2 and 0.91 runs
    /// at 5. In the Fear and PushAndPull rows the speed equals the deflection, as with -0.6.
    /// </summary>
    [Theory]
    [InlineData(PlayerSchema.Normal, 0.05f, 0f, "NormalDaiJi01")]
    [InlineData(PlayerSchema.Normal, 0.9f, 2f, "NormalWalk")]
    [InlineData(PlayerSchema.Normal, -0.91f, -5f, "NormalRun")]
    [InlineData(PlayerSchema.Fear, -0.6f, -0.6f, "FearWalk")]
    [InlineData(PlayerSchema.Carry, 1f, 1.5f, "Push")]
    [InlineData(PlayerSchema.PushAndPull, 0.5f, 0.5f, "PushBegin")]
    [InlineData(PlayerSchema.VSCustom, 1f, 5f, "Shake")]
    public void Stick_deflection_picks_the_gait(PlayerSchema schema, float axis, float speed, string clip)
    {
        using var game = TestGame.WithPlayerOnFloor();
        PlayerAniName clips = game.Player.AniName;
        // The third name is the carry walk, so the Carry row expects "Push"; the custom set below
        // likewise shows its third clip, Shake, at full stick.
        clips.SetCurrCarrayAni("", "Dialog", "Push", "", "");
        clips.SetVSCustom(clips.Dialog, clips.Climb, clips.Shake);
        game.Player.Basic.CurrentSchema = schema;
        game.Pad.Hold(axis);
        game.Run(seconds: 1);

        Assert.Equal(speed, game.Player.Basic.Rigidbody.Velocity.X, tolerance: 0.01f);
        Assert.Equal(speed, game.Player.Basic.Position.X, tolerance: 0.15f);
        // In the 0.05 row the speed is 0 and the player keeps his starting direction, which is 1,
        // so the sign of zero has to count as 1 here.
        Assert.Equal((clip, Scalar.Sign(speed)), (game.Clip, game.Player.Basic.Orientations));
    }

    [Fact]
    public void The_stick_does_nothing_in_the_air_and_only_walks_where_running_is_forbidden()
    {
        using var game = TestGame.WithPlayerOnFloor();
        game.Player.Basic.CanRun = false;
        // From three units up he is still falling after half a second, so the stick must have
        // changed neither x nor facing by then.
        game.Player.Basic.Position = new(0f, 3f);
        game.Pad.Hold(-1f);
        game.Run(seconds: 0.5);
        Assert.Equal((0f, 1f), (game.Player.Basic.Position.X, game.Player.Basic.Orientations));

        game.Run(seconds: 1);
        // A full deflection would normally run at 5; with running forbidden it gives the walking
        // speed of 2.
        Assert.Equal((new Vector2(-2f, 0f), "NormalWalk"), (game.Player.Basic.Rigidbody.Velocity, game.Clip));
    }

    [Theory]
    [InlineData(PlayerSchema.Normal)]
    [InlineData(PlayerSchema.Fear)]
    [InlineData(PlayerSchema.Carry)]
    [InlineData(PlayerSchema.PushAndPull)]
    [InlineData(PlayerSchema.VSCustom)]
    public void Running_allocates_nothing(PlayerSchema schema)
    {
        using var game = TestGame.WithPlayerOnFloor();
        PlayerAniName clips = game.Player.AniName;
        clips.SetCurrCarrayAni("", "Dialog", "Push", "", "");
        clips.SetVSCustom(clips.Dialog, clips.Climb, clips.Shake);
        game.Player.Basic.CurrentSchema = schema;
        game.Pad.Hold(1f);
        // Two seconds of warm-up let first-time work, such as starting the clips, happen before
        // the measured second.
        game.Run(seconds: 2);
        Assert.Equal(0, Garbage.Of(() => game.Run(seconds: 1)));
    }

    [Fact]
    public void States_are_announced_remembered_and_switch_physics()
    {
        using var game = new TestGame();
        List<object?> changes = [];
        // The listener goes in before the player exists, otherwise the change from PS_Init to
        // PS_Normal would be missed.
        EventManager.Ins.AddListener("PlayChangeState", e => changes.Add(e!.Data));
        game.AddPlayer();
        // Five frames leave the player in PS_Init; the sixth makes him normal.
        game.Step(5);
        Assert.Equal(PS_Init, game.State);
        game.Step();

        PlayerStateMachine states = game.Player.PlayerStateMachine;
        states.ChangeStateByName("ps_passivity");
        // The two spellings differ by a trailing space and together bring about one change to
        // PS_Passivity. The debug text below prints that state's name with the space, so trimming
        // either string changes what is tested.
        states.ChangeStateByName("ps_passivity ");
        Assert.Equal(BodyKind.Kinematic, game.Player.Basic.Rigidbody.Kind);
        states.ToLastState();

        Assert.Equal([(PS_Init, PS_Normal), (PS_Normal, PS_Passivity), (PS_Passivity, PS_Normal)], changes);
        // The text is compared whole: current and previous state, schema, skin, style, whether he
        // can run and use blocks, and the body kind, which is Dynamic again after leaving
        // passivity.
        Assert.Equal(
            "---主角调试信息---\n当前状态：ps_normal\n上个状态：ps_passivity \n扩展状态：Normal\n皮肤：White\n样式：Normal\n"
            + "能跑？：True\n能与block交互？：True\n物理引擎：Dynamic\n--------\n",
            game.Player.DebugMessage());
    }

    [Fact]
    public void A_second_player_gives_way_to_the_first()
    {
        using var game = TestGame.WithPlayerOnFloor();
        PlayerMain first = game.Player;
        StageObject second = game.AddPlayer();
        game.Step();
        Assert.Equal(["重复的单例 : PlayerMain"], game.Log.Errors);
        // The surplus component is gone after one frame, while its stage object is still there to
        // be asked.
        Assert.Null(second.GetComponent<PlayerMain>());
        Assert.Same(first, PlayerMain.Ins);
    }

    /// <summary>
    /// Each problem is named by its path in the table, such as [0].Anis.Climb. In the last row the
    /// repeated skin name is reported, although that entry has no Anis either.
    /// </summary>
    [Theory]
    [InlineData("{}", "expected a list")]
    [InlineData("""[{ "SkinName": "White", "Anis": 3 }]""", "[0].Anis: expected an object")]
    [InlineData("""[{ "SkinName": "White", "Anis": { "Climb": ["a"] } }]""", "[0].Anis.Climb: expected")]
    [InlineData("""[{ "SkinName": "Red", "Anis": {} }, { "SkinName": "Red" }]""", "[1].SkinName: the skin")]
    public void A_broken_table_is_told_once_by_file_and_field(string table, string problem)
    {
        using var game = new TestGame();
        game.BuiltInFiles["PlayerAnimations.json"] = table;
        game.AddPlayer();
        game.Step(10);

        // Ten frames must bring a single exception, not one per frame, and no player may register
        // as the instance.
        string error = Assert.Single(game.Log.TakeExceptions());
        Assert.StartsWith("PlayerAnimations", error);
        Assert.Contains(problem, error);
        Assert.Null(PlayerMain.Ins);
    }

    [Fact]
    public void A_missing_skin_or_clip_is_logged_and_the_player_walks_on()
    {
        using var game = TestGame.WithPlayerOnFloor();
        Assert.Equal(default, game.Player.AniName.CarrayUse);
        game.Player.Basic.CurrentSkin = PlayerSkin.Red;
        game.WalkTo(1f);
        // Reading a carry clip before one was set logs an empty name under White. The walk may
        // repeat an error, so duplicates are folded before comparing.
        Assert.Equal(["主角皮肤 White 下没有动画 : ", "主角没有皮肤 : Red"], game.Log.Errors.Distinct());
    }

    [Fact]
    public void The_detective_of_the_sample_has_a_clip_for_every_name()
    {
        using var game = new HeadlessHost(Sample.Use);
        LoadManager.Instance.LoadAssetSync<StageObject>("People/Player", out _)!.Instantiate();
        PlayerMain player = PlayerMain.Required;
        // The carry clips have no names until they are set, so without this call the check of
        // every name below would fail on them.
        player.AniName.SetCurrCarrayAni(
            "Carray_Common_PutUp", "Carray_Common_Idle", "Carray_Common_Walk",
            "Carray_Common_PutDown", "Carray_Common_Use");
        game.Step(10);

        // Each property without a setter is taken to be a clip: a new read-only property of
        // another type would break the cast, and one with a setter, even a private one, is
        // skipped.
        Assert.All(typeof(PlayerAniName).GetProperties().Where(property => !property.CanWrite), name =>
            Assert.True(player.SpinePlayable.MultipleSpine!.HasSpine((SpineParam)name.GetValue(player.AniName)!)));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_zone_changes_the_schema_while_the_player_is_in_it()
    {
        using var game = TestGame.WithPlayerOnFloor();
        game.AddBlock(x: 2f).Owner.AddComponent<PlayerSchemaController>();
        game.WalkTo(2f);
        Assert.Equal("FearIdle", game.Clip);
        game.WalkTo(4f);
        Assert.Equal("NormalDaiJi01", game.Clip);
    }

    [Fact]
    public void Only_solid_things_are_in_the_way_even_just_behind_the_point()
    {
        using var game = TestGame.WithPlayerOnFloor();
        game.AddBlock(x: 1f);
        // The wall spans x from 2.9 to 3.1. The point 2.6 is refused although it lies 0.3 before
        // the wall, so the check looks past the point; 2 is far enough away. The block at x = 1
        // does not count as an obstacle.
        BoxCollider wall = game.AddBox(new(3f, 1f), new(0.2f, 2f));
        Assert.True(game.Player.Utility.CanReach(new(2f, 0.5f)));
        Assert.False(game.Player.Utility.CanReach(new(2.6f, 0.5f)));
        // As a platform the wall no longer counts, so even a point behind it can be reached.
        wall.UsedByPlatform = true;
        Assert.True(game.Player.Utility.CanReach(new(5f, 0.5f)));
    }

    [Fact]
    public void A_wait_for_movement_times_out_on_a_still_player_and_notices_a_step()
    {
        using var game = TestGame.WithPlayerOnFloor();
        List<CheckPlayerMoveResult> results = [];
        // Two waits run side by side: the first ends by its own limit within the second of
        // standing still, the other is still open when he takes a step.
        game.Player.Utility.CheckPlayerMove(results.Add, 0.5f);
        game.Player.Utility.CheckPlayerMove(results.Add, 5f);
        game.Run(seconds: 1);
        game.WalkTo(0.1f);
        Assert.Equal([CheckPlayerMoveResult.Timeout, CheckPlayerMoveResult.Moved], results);
    }

    [Fact]
    public void A_line_the_player_has_logged_before_is_told_again_without_being_put_together_again()
    {
        using var game = TestGame.WithPlayerOnFloor();
        game.Player.Log("进入 Normal 状态");
        // The first call built the coloured line; the same text again must come from what was
        // kept, without allocating.
        Assert.Equal(0, Garbage.Of(() => game.Player.Log("进入 Normal 状态")));
        Assert.Equal("<size=12><color=#FF0000>主角 : 进入 Normal 状态</color></size>", game.Log.Lines[^1]);
    }

    [Fact]
    public void Control_taken_and_given_back_again_leaves_no_garbage()
    {
        using var game = TestGame.WithPlayerOnFloor();
        PlayerStateMachine states = game.Player.PlayerStateMachine;
        // A List makes room for four entries at its first Add, so after the warm-up pair there is
        // room for the next pair without growing.
        List<(string, string)> told = [];
        EventManager.Ins.AddListener(GlobalEventName.PlayChangeState, e => told.Add(((string, string))e!.Data!));
        states.ToInteraction();
        states.ToNormal();

        Assert.Equal(0, Garbage.Of(() =>
        {
            states.ToInteraction();
            states.ToNormal();
        }));
        Assert.Equal((PlayerStateMachine.PS_Interaction, PlayerStateMachine.PS_Normal), told[^1]);
    }

    [Fact]
    public void Idle_variations_give_way_to_the_leisure_loop()
    {
        using var game = TestGame.WithPlayerOnFloor();
        // In passivity the idle clips are left to the manager created here.
        game.Player.PlayerStateMachine.ToPassivity();
        new DaiJiManager(new PlayerDataAsset { InXiuXianDaijiTime = 20f }, game.Player.SpinePlayable).Start();
        SortedSet<string> played = [];
        // Add returns true only for a clip not seen before, so the run ends when the leisure loop
        // first shows. The set sorts its entries, so the expected list is alphabetical, not in
        // playing order.
        game.RunUntil(() => played.Add(game.Clip!) && game.Clip == "FallowDaiJi", seconds: 22);
        Assert.Equal(["FallowDaiJi", "NormalDaiJi01", "NormalDaiJi02", "NormalDaiJi03"], played);
    }

    [Fact]
    public void The_pendant_point_moves_to_the_skeleton_that_is_showing()
    {
        // The second skeleton is put in just before VariousPoint by text replacement; if the
        // template's wording changes, nothing is inserted and "Other" is missing.
        using var game = TestGame.WithPlayerOnFloor(prepare: files => files.BuiltInFiles["Player.template.json"] =
            TestGame.PlayerTemplate.Replace("""{ "name": "VariousPoint",""", """
                { "name": "Other", "components": [{ "$type": "SkeletonRenderer", "Skeleton": "Figure" }] },
                { "name": "VariousPoint",
                """, StringComparison.Ordinal));
        BoneFollower pendant = game.Player.VariousPoint.Pendant.RequireComponent<BoneFollower>();
        game.Player.SpinePlayable.SwitchSpine("Other");
        Assert.Equal(("Other", "waist"), (pendant.Target?.Name, pendant.BoneName));
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(-0.6f, true)]
    [InlineData(0f, false)]
    public void A_climb_can_end_on_a_box_to_either_side(float x, bool isOverBox)
    {
        using var game = TestGame.WithPlayerOnFloor();
        // At x = 0.6 the box spans 0.35 to 0.85, beside the player's centre; at 0 it covers him
        // from -0.25 to 0.25. The height is the same in all rows, so only the sideways offset
        // decides.
        Assert.Equal(isOverBox, game.Player.Actions.Climb.Check(game.AddBox(new(x, 9f), new(0.5f, 1f))));
    }

    [Fact]
    public void The_console_commands_describe_the_player()
    {
        using var game = TestGame.WithPlayerOnFloor();
        PlayerMain.ShowDebugMessageForCMD();
        PlayerMain.ShowDebugMessageForCMD1();
        Assert.Contains(game.Log.Lines, line => line.Contains("当前状态：ps_normal"));
        Assert.Contains(game.Log.Lines, line => line.Contains("renderers: 1"));
    }
}
