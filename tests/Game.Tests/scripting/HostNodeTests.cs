/*
 * Tests states, conditions and actions of the state machine against a running TestGame. Most tests
 * call Enter to make a state with its conditions the machine's initial one and enter it, then stir
 * the game, the event manager or a condition, and read the outcome with Holding, one sign per
 * condition in order. The zoom tests instead prepare the machine with StartZooming and let a
 * VStateMachineable component run it. xUnit builds a new instance for each test case, so _game and
 * _machine are not shared, while VStateMachine.Mark and EventManager.Ins are reached statically.
 */
using BasicFunction;
using LittleGame;
using MainGame;
using VisualStateMachine;
using static VisualStateMachine.VConds_Check2VStateMachineMarkBag;
using static VisualStateMachine.VState_DialogStateBase;

namespace Quillmere.Tests.Scripting;

/// <summary>The kinds that do something in the host.</summary>
public sealed class HostNodeTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly VStateMachine _machine = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_dialog_goes_where_the_listener_sends_it()
    {
        (List<DialogItem> Lines, List<OptionItem?> Options, Action Complete) heard = default;
        // The dialog sends its data on entry, so the listener must be added before Enter; until
        // then the tuple's members are null.
        EventManager.Ins.AddListener("dialogLab", e => heard = ((List<DialogItem>, List<OptionItem?>, Action))e!.Data!);
        var dialog = new VState_DialogNormalNew { optionItems = [null, new()] };
        Enter(dialog, new VConds_DialogOptionID { OptionIndex = 1 }, new VConds_DialogOptionID { OptionIndex = 1 },
            new VConds_OneSelf(), new VConds_OneSelf());
        Assert.Same(dialog.dialogItems, heard.Lines);
        Assert.NotNull(heard.Options);
        Assert.NotNull(heard.Complete);

        // The number passed decides, not the option's place in the list: 5 matches no OptionIndex
        // here, and 1 does.
        heard.Options[1]!.action!(5);
        Assert.Equal("----", Holding());
        heard.Options[1]!.action!(1);
        heard.Complete();
        // Of two equal conditions just the first is met, by the option and by the completion
        // alike. Entering again clears both.
        Assert.Equal("+-+-", Holding());
        _machine.Init(null);
        Assert.Equal("----", Holding());
    }

    [Fact]
    public void A_wait_counts_from_the_latest_entry_and_a_count_runs_out()
    {
        // Both conditions keep their default values: the count holds at its first check and not at
        // the later ones, even after the state is entered again.
        Enter(new VState_Empty(), new VConds_WaitTime(), new VConds_ExecuteAssignCount());
        _game.Run(seconds: 0.5);
        Assert.Equal("-+", Holding());
        _machine.Init(null);
        // This ends 1.4 s after the first entry but 0.9 s after the second, so a wait counted from
        // the first would already hold.
        _game.Run(seconds: 0.9);
        Assert.Equal("--", Holding());
        _game.Run(seconds: 0.1);
        Assert.Equal("+-", Holding());
    }

    [Fact]
    public void Events_are_heard_only_while_the_state_is_current_even_after_a_restart()
    {
        StageObject npc = _game.AddNpc(0f).Owner;
        npc.Name = "Npc";
        npc.Transform.SetParent(_game.Add<InteractEnvironment>().Transform);
        Enter(new VState_Empty(), new VConds_ReceiveGlobalEvent { GlobalEventName = "bell" },
            new VConds_NpcDialogEnter { NpcUnitGoName = "Npc" }, new VConds_NpcDialogEnter { NpcUnitGoName = "None" });
        new VAction_DispatchGlobalEvent { GlobalEventName = "bell" }.Execute(_machine);
        // The value 3 satisfies the condition that names Npc; the -1 sent next takes that back,
        // while the bell stays heard.
        EventManager.Ins.Dispatch(new EventParam("#NPC_DIALOG_EVENT#", 3));
        Assert.Equal("++-", Holding());
        EventManager.Ins.Dispatch(new EventParam("#NPC_DIALOG_EVENT#", -1));
        Assert.Equal("+--", Holding());

        // Enters a second time and then leaves once, so listeners added twice but removed once
        // would still hear the two events below.
        _machine.Init(null);
        _machine.ChangeState(null);
        EventManager.Ins.Dispatch("bell");
        EventManager.Ins.Dispatch(new EventParam("#NPC_DIALOG_EVENT#", 3));
        Assert.Equal("---", Holding());
    }

    /// <summary>
    /// The three lists are: empty; key and note both in the bag; key in and note out. With just key
    /// recorded, And gives "+-+" and Or gives "-++", so an empty list passes And and fails Or. For
    /// these lists Close is expected to answer as Or does.
    /// </summary>
    [Theory]
    [InlineData(EJudgeType.And, "+-+", "++-", "+--")]
    [InlineData(EJudgeType.Or, "-++", "-++", "--+")]
    [InlineData(EJudgeType.Close, "-++", "-++", "--+")]
    public void Marks_are_judged_together_and_again_when_they_change(
        EJudgeType judge, string withKey, string withNote, string withNone)
    {
        VStateMachine.Mark.Record("key");
        Check2Item key = new() { Mark = "key", InBag = true }, note = new() { Mark = "note", InBag = true };
        List<Check2Item>[] lists = [[], [key, note], [key, new() { Mark = "note" }]];
        Enter(new VState_Empty(),
            [.. lists.Select(l => new VConds_Check2VStateMachineMarkBag { Judge = judge, Itmes = l })]);
        Assert.Equal(withKey, Holding());
        Assert.Equal(withKey, Holding());

        VStateMachine.Mark.Record("note");
        Assert.Equal(withNote, Holding());
        VStateMachine.Mark.ClearMarks();
        Assert.Equal(withNone, Holding());
        VStateMachine.Mark.Record("key");
        VStateMachine.Mark.Remove("key");
        Assert.Equal(withNone, Holding());
    }

    [Fact]
    public void Reported_results_reach_their_conditions()
    {
        VConds_SubmitCrimina accused = new() { CriminaId = 2 };
        VConds_UseNormalItem used = new();
        Enter(new VState_Empty(), new VConds_CheckSendItem(), new VConds_CheckSendItem { IsSucceed = false },
            new VConds_CheckSendItem { IsSucceed = false }, accused, used);
        // The failure reaches the first condition whose IsSucceed is false and no other, hence
        // "-+-" for the first three.
        VConds_CheckSendItem.CheckConds(_machine.InitState!.Conds, success: false);
        accused.CheckUseSuccess(2);
        used.CheckUseSuccess(true);
        Assert.Equal("-+-++", Holding());
    }

    [Fact]
    public void A_mini_games_result_passes_once()
    {
        var state = new VState_MiNIGame();
        Enter(state, new VConds_MiNiGameSuccess(), new VConds_MiNiGameFail(), new VConds_MiNiGameCancel(),
            new VConds_MiNiGameCustomEvent { EventId = "A" }, new VConds_MiNiGameCustomEvent { EventId = "B" });
        Assert.Equal("-----", Holding());

        MiNiGameBaseController view = state.view = _game.Add<UIPostLockCtrl>();
        view.MiNiGameSuccess();
        view.MiNiGameSuccess();
        view.MiNiGameCancel();
        // The later event replaces the earlier, so B holds and A does not, while success and
        // cancellation are kept side by side.
        view.MiNiGameEvent("A");
        view.MiNiGameEvent("B");
        Assert.Equal("+-+-+", Holding());
        // Checking uses the results up, so the same conditions fail when asked again.
        Assert.Equal("-----", Holding());
    }

    [Fact]
    public void Distance_is_strict_and_a_missing_object_is_an_error()
    {
        StageObject a = new("A"), b = new("B");
        VConds_CheckDistance near = new() { objPath1 = "A", objPath2 = "B", distance = 2f };
        VConds_CheckDistance far = _game.RoundTrip(near);
        far.distanceCheckType = VConds_CheckDistance.DistanceCheckType.Out;
        Enter(new VState_Empty(), near, far);
        // At exactly 2 neither the inner nor the outer check holds.
        foreach ((float z, string expected) in new[] { (1.9f, "+-"), (2f, "--"), (2.1f, "-+") })
        {
            b.Transform.Position = new Vector3(0f, 0f, z);
            Assert.Equal(expected, Holding());
        }

        a.DestroyNow();
        Assert.Contains("检测两游戏物体的距离失败", Assert.Throws<InvalidOperationException>(_machine.OnUpdate).Message);
    }

    [Fact]
    public void A_zoom_waits_for_the_one_in_its_way()
    {
        StartZooming();
        // This zoom runs for 1 s and the state's own for another, so at 1.5 s the state is still
        // current; it ends at about 2 s with its own size of 2, not 9.
        CameraManager.Required.CameraOrthographicSize.LerpToTargetAtTime(9f, 1f);
        _game.Add<VStateMachineable>(host => host.VSM = _machine);
        _game.Run(seconds: 1.5);
        Assert.NotNull(_machine.CurrentState);
        _game.RunUntil(() => _machine.CurrentState is null, seconds: 1);
        Assert.Equal(2f, CameraManager.Required.GetVC().Size);
    }

    [Fact]
    public void A_zoom_entered_again_ends_with_its_own_earlier_zoom_and_waits_without_garbage()
    {
        StartZooming();
        _game.Add<VStateMachineable>(host => host.VSM = _machine);
        _game.Run(seconds: 0.3);
        // Enters the state again 0.3 s into its zoom. If it waited for the old zoom and then ran a
        // full second of its own, it would need about 1.7 s, past the limit of 1 s given below.
        _machine.Init(null);
        _game.Step();
        Assert.Equal(0, Garbage.Of(() => _game.Step(10)));

        _game.RunUntil(() => _machine.CurrentState is null, seconds: 1);
        Assert.False(CameraManager.Required.CameraOrthographicSize.IsLerping);
    }

    [Fact]
    public void A_bubble_lasts_as_long_as_the_players_refusal()
    {
        _game.AddPlayer();
        _game.Step(10);
        object? bubble = null;
        EventManager.Ins.AddListener("negativeFeedback", e => bubble = e!.Data);
        Enter(new VState_ShowBubble { bubbleID = 4 }, new VConds_OneSelf());
        _game.Run(seconds: 0.9);
        // The event carries the bubble's ID, and the state's condition turns from unmet to met
        // between 0.9 and 1.1 s.
        Assert.Equal((4, "-"), (bubble, Holding()));
        _game.Run(seconds: 0.2);
        Assert.Equal("+", Holding());
    }

    [Fact]
    public void The_scripts_hear_of_screens_and_of_the_case()
    {
        _game.LoadScripts();
        List<object?> heard = [];
        foreach (string name in new[] { "UIController", "RefreshCaseProof", "HideCaseProof" })
        {
            // Screen calls are kept as bare data and the case events as pairs with their name, so
            // one list shows the order across the three.
            EventManager.Ins.AddListener(name, e => heard.Add(name == "UIController" ? e!.Data : (name, e!.Data)));
        }

        BagCase_Proof proof = new();
        var page = new ContentReference("Page");
        // The tutorial given no reference and the image given an empty one log errors, yet the
        // actions after them still run.
        Enter(new VState_CloseMiNIGame
        {
            Actions =
            [
                new VAction_DropBlood(), new VAction_PlayTutorial { PCReference = page },
                new VAction_EndAnimation { reference = page }, new VAction_DialogShowImage { asset = new() },
                new VAction_RefreshCaseProof { case_index = 1, case_Proof = proof },
                new VAction_HideCaseProof { case_index = 2, case_Proof = proof },
            ],
        }, new VConds_OneSelf(), new VConds_CheckBlood());

        // The casts give the expected pairs the same tuple type as the heard ones, since boxed
        // tuples of different types are not equal.
        Assert.Equal(
            ["ReduceHeal 0", $"HideTutorial {page.AssetGUID}", ("RefreshCaseProof", (object?)(1, proof)),
                ("HideCaseProof", (object?)(2, proof)), "CloseMiNiGame"],
            heard);
        Assert.Equal("++", Holding());
        Assert.Equal(["未配置新手引导", "未配置显示图片", "血量为:0"], _game.Log.Errors);
    }

    [Theory]
    [InlineData(true, "OpenHeal")]
    [InlineData(false, "CloseHeal")]
    public void A_dialog_opens_after_its_actions_and_before_the_heal_bar(bool showsBar, string barCall)
    {
        _game.LoadScripts();
        List<object?> heard = [];
        EventManager.Ins.AddListener("UIController", e => heard.Add(e!.Data));
        EventManager.Ins.AddListener("RefreshCaseCharacter", e => heard.Add(e!.Data));
        EventManager.Ins.AddListener("dialogLab", _ => heard.Add("dialog"));

        BagCase_Figure baker = new();
        var page = new ContentReference("Page");
        Enter(new VState_DialogNormalNew
        {
            isShopBlood = showsBar,
            Actions =
            [
                new VAction_PlayTutorial { reference = page }, new VAction_DialogShowImage { asset = page },
                new VAction_DialogCloseImage(), new VAction_RefreshCaseCharacter { case_Figure = baker },
            ],
        });

        Assert.Equal(
            [$"ShowTutorial {page.AssetGUID}", "ShowImage Page", "CloseImage", (0, baker), "dialog", barCall], heard);
    }

    [Fact]
    public void The_follow_camera_takes_over_again_at_once()
    {
        _game.LoadScene("""
            { "objects": [
              { "name": "Eye", "components": [{ "$type": "Camera" }, { "$type": "CameraBrain" }] },
              { "components": [{ "$type": "VirtualCamera", "Size": 3 }, { "$type": "FollowBody" },
                { "$type": "CameraManager", "m_vc": "#." }] }] }
            """);
        Camera eye = Stage.Find("Eye")!.RequireComponent<Camera>();
        _game.Add<VirtualCamera>(other => other.Size = 8f);
        _game.Run(seconds: 3);
        Assert.Equal(8f, eye.Size);

        Enter(new VState_SwitchToPlayerFollowCamera(), new VConds_OneSelf());
        // The condition holds at once, while the camera itself is given 3 s to come back from size
        // 8 to 3.
        Assert.Equal("+", Holding());
        _game.Run(seconds: 3);
        Assert.Equal(3f, eye.Size);
    }

    /// <summary>
    /// Sets the initial state without entering it, so a test can start another zoom before the
    /// machine runs.
    /// </summary>
    private void StartZooming()
    {
        _game.LoadScene("""
            { "objects": [{ "components": [
              { "$type": "VirtualCamera" }, { "$type": "FollowBody" },
              { "$type": "CameraManager", "m_vc": "#." }] }] }
            """);
        _machine.InitState =
            new VState_CameraOrtSizeLerp { TargetSize = 2f, Time = 1f, Conds = [new VConds_OneSelf()] };
    }

    /// <summary>
    /// Conditions must be in place before Init, which enters the state; a later call to Init enters
    /// it again with the same ones.
    /// </summary>
    private void Enter(VStateBase state, params VCondBase[] conditions)
    {
        state.Conds = [.. conditions];
        _machine.InitState = state;
        _machine.Init(null);
    }

    /// <summary>
    /// Each call runs Check for real, which can use up a count or a result, so calling it twice is
    /// not the same as once. The conditions are taken from InitState, so they can be asked even
    /// after the machine has left that state.
    /// </summary>
    private string Holding() =>
        string.Concat(_machine.InitState!.Conds.Select(cond => cond!.Check(_machine) ? '+' : '-'));
}
