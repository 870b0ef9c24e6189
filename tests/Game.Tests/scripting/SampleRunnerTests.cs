/*
 * Runs machine exports in the sample game, where the scripts build each machine and tick it as
 * frames pass. A machine is either written in the stored form and turned into an export by the
 * packer, or written directly as an export with its start, states, actions and conditions. Launch
 * brings the game up, Run then attaches one bridge per export and steps a frame, and the tests
 * read the machine through the bridge's view model. The script types are reached through dynamic
 * or reflection. Several tests also measure allocation, to show what a repeated visit costs.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using Interaction;
using LittleGame;
using MainGame;
using Quillmere.Pack;
using Quillmere.Presentation;
using Quillmere.Story;
using Quillmere.World;
using VisualStateMachine;
using static VisualStateMachine.VState_DialogStateBase;

namespace Quillmere.Tests.Scripting;

/// <summary>The packer's export, read by the sample's own scripts.</summary>
public class SampleRunnerTests
{
    [Fact]
    public void An_exported_dialog_reaches_the_screen_and_its_option_leads_on()
    {
        // Option 0 leads back to the same talk. Option 1 leads to a state that records "doubted",
        // waits, and moves on to one that ends the machine when "bell" is heard. The inner states
        // have no id, so they get names from their kind, the second one being "VState_Empty 2".
        string export = Export("""
            { "$type": "VStateMachine", "InitState": "#Ask", "$assets": [
              { "$id": "Ask", "$type": "VState_DialogNormalNew", "Actions": [null],
                "dialogItems": [{ "dialogTag": "钟", "setPainting": "Baker[cross]", "useTalkAnim": false }],
                "optionItems": [{ "tag": "again" }, { "tag": "doubt", "optionType": "质疑" }],
                "Conds": [
                  { "$type": "VConds_CheckVStateMachineMarkBag", "Marks": ["doubted"] },
                  { "$type": "VConds_DialogOptionID", "OptionIndex": 0, "TargetState": "#Ask" },
                  { "$type": "VConds_DialogOptionID", "OptionIndex": 1, "TargetState": { "$type": "VState_Empty",
                    "Actions": [{ "$type": "VAction_RecordVStateMachineMarkBag", "Mark": "doubted" }],
                    "Conds": [{ "$type": "VConds_WaitTime", "TargetState": { "$type": "VState_Empty",
                      "Conds": [{ "$type": "VConds_ReceiveGlobalEvent", "GlobalEventName": "bell" }] } }] } }] }] }
            """);
        using HeadlessHost game = Launch();
        List<(List<DialogItem> Lines, List<OptionItem> Options, Action Complete)> shown = [];
        // The listener is added before Run, since the first talk is dispatched while the machine
        // starts. The event's data is a boxed tuple, so the cast has to name exactly these three
        // types.
        EventManager.Ins.AddListener("dialogLab",
            e => shown.Add(((List<DialogItem>, List<OptionItem>, Action))e!.Data!));
        dynamic machine = ((dynamic)Run(game, export)[0].viewModel!).Machine;

        DialogItem line = Assert.Single(shown[0].Lines);
        Assert.Equal(("钟", false), (line.dialogTag, line.useTalkAnim));
        // The packer replaces the asset's name with its GUID and keeps the part in brackets.
        Assert.Equal($"{AssetKeys.GuidOf("Baker")}[cross]", line.setPainting!.ToString());
        Assert.Equal(OptionType.质疑, shown[0].Options[1].optionType);

        // Choosing an option only notes the choice; the transition comes with the next step, which
        // shows the talk a second time.
        shown[0].Options[0].action!(0);
        game.Step();
        // This option belongs to the visit that has already ended, so choosing it must lead
        // nowhere and record nothing.
        shown[0].Options[1].action!(1);
        game.Step();
        Assert.False(VStateMachine.Mark.Has("doubted"));

        // The same talk again hands out the lines read at its first visit, and options of its own.
        Assert.Same(shown[0].Lines, shown[1].Lines);
        Assert.NotSame(shown[0].Options[1], shown[1].Options[1]);
        Assert.Equal(OptionType.质疑, shown[1].Options[1].optionType);

        shown[1].Options[1].action!(1);
        // The waiting row gives no NeedTime, and a little over one second is enough for it.
        game.Run(seconds: 1.1);
        Assert.True(VStateMachine.Mark.Has("doubted"));
        Assert.Equal("VState_Empty 2", (string?)machine.State);
        EventManager.Ins.Dispatch("bell");
        // The row for "bell" has no target, so the machine ends and its state reads as null.
        game.Step();
        Assert.Null((string?)machine.State);
    }

    [Fact]
    public void A_case_in_small_runs_from_a_talk_through_a_mini_game_to_the_next_scene()
    {
        // The members of a condition that holds once the state's own work is done; it is spliced
        // into the row of each state that ends by itself.
        const string Done = """ "$type": "VConds_OneSelf" """;
        // The states run in the order written: Wait, Walk, Take, Give, Follow, Refuse, Lock,
        // Close, Leave. Lock branches, because success has no target and would end the machine, so
        // only cancelling leads to Close. Leave loads the same scene again at another entry point,
        // which is how the test can tell that it got there.
        string export = Export($$"""
            { "$type": "VStateMachine", "InitState": "#Wait", "$assets": [
              { "$id": "Wait", "$type": "VState_Empty",
                "Actions": [{ "$type": "VAction_PlayBGM", "CueInfo": { "SheetName": "BGM", "CueName": "suspicion" } },
                  { "$type": "VAction_SetPosition", "MoveableGoName": "Baker", "TargetGoName": "Player" }],
                "Conds": [{ "$type": "VConds_NpcDialogEnter", "NpcUnitGoName": "Baker", "TargetState": "#Walk" }] },
              { "$id": "Walk", "$type": "VState_SpineMoveTrack", "NpcUnitGoName": "Baker",
                "MoveTrackGoName": "MoveTrack", "TargetGoName": "Key",
                "Conds": [{ {{Done}}, "TargetState": "#Take" }] },
              { "$id": "Take", "$type": "VState_HoldOfActorAndWorld", "Conds": [{ {{Done}}, "TargetState": "#Give" }],
                "holdParam": { "holdableName": "Key", "aniKeyType": "Time",
                  "spineParam": { "SpinePlayableGoName": "Baker", "ClipName": "ReachLow" } } },
              { "$id": "Give", "$type": "VState_HoldOfActorAndActor", "Conds": [{ {{Done}}, "TargetState": "#Follow" }],
                "holdParamA": { "keyAction": "ToOtherActor", "aniKeyType": "Time", "targetForToOtherActorName": "Player",
                  "spineParam": { "SpinePlayableGoName": "Baker", "ClipName": "Offer" } },
                "holdParamB": { "holdableName": "Key", "aniKeyType": "Time",
                  "spineParam": { "SpinePlayableGoName": "Player", "ClipName": "Reach" } } },
              { "$id": "Follow", "$type": "VState_NpcFollow", "NpcUnitGoName": "Baker", "MoveTrackGoName": "MoveTrack",
                "FollowTargetGoName": "Player", "Conds": [{ {{Done}}, "TargetState": "#Refuse" }] },
              { "$id": "Refuse", "$type": "VState_ShowBubble", "bubbleID": 0,
                "Conds": [{ {{Done}}, "TargetState": "#Lock" }] },
              { "$id": "Lock", "$type": "VState_MiNIGame", "GameAB": "MiniGames/Lock", "isShopBlood": true,
                "Conds": [{ "$type": "VConds_MiNiGameSuccess" },
                  { "$type": "VConds_MiNiGameCancel", "TargetState": "#Close" }] },
              { "$id": "Close", "$type": "VState_CloseMiNIGame",
                "Actions": [{ "$type": "VAction_DropBlood", "blood": 99 }],
                "Conds": [{ "$type": "VConds_CheckBlood", "TargetState": "#Leave" }] },
              { "$id": "Leave", "$type": "VState_ChangeScene", "sceneName": "Scripts", "entryKey": "Key/Beside" }] }
            """);
        using HeadlessHost game = Launch();
        // Take and Give look for something to hold under the name Key, so the component is added
        // before the machine starts.
        Holdable key = VSMTools.FindObject("Key")!.AddComponent<Holdable>();
        // The points are set through the stored member, by its name. They span -9 to 9, so the
        // whole walk lies on the track.
        game.Add<MoveTrack>(track => StoredMember.Find(typeof(MoveTrack), "m_points")!
            .Set(track, new List<Vector2> { new(-9f, 0f), new(9f, 0f) }));
        List<int> offered = [];
        // Listens before the machine starts, to catch the id under which Baker is offered for a
        // talk. Dispatching that id below stands for the player choosing him.
        DialogSelectManager.Ins.EventAddNpc += offered.Add;
        dynamic machine = ((dynamic)Run(game, export)[0].viewModel!).Machine;

        game.RunUntil(() => offered.Count > 0);
        Assert.Equal("suspicion", APPAudioPlayer.Instance!.GetCurrentBGMName());
        EventManager.Ins.Dispatch(new EventParam(DialogSelectManager.NPC_DIALOG_EVENT, offered[0]));
        game.RunUntil(() => machine.State == "Take");
        // Take begins only when Walk has ended, so Baker must by now be beside Key, at about 1.
        Assert.Equal(1f, VSMTools.FindObject("Baker")!.Transform.Position.X, 0.1f);
        game.RunUntil(() => machine.State == "Lock", seconds: 20);
        // Baker picked the key up and handed it over, so the player should hold the very object
        // that was prepared above.
        Assert.Same(key, PlayerMain.Required.HoldActor.CurrHoldable);

        // Single also checks that exactly one lock panel is open, counting inactive ones.
        Stage.FindComponents<UIPostLockCtrl>(includeInactive: true).Single().MiNiGameCancel();
        // The player may be missing while the scene changes, hence the null check. The exact
        // comparison with 2 works because the player is placed at the entry rather than walking
        // there.
        game.WaitUntil(() => PlayerMain.Ins?.Basic.Position.X == 2f);
        game.Run(seconds: 1);
        Assert.Empty(Stage.FindComponents<UIPostLockCtrl>(includeInactive: true));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_scripted_walk_takes_over_from_one_under_way()
    {
        string export = Export("""
            { "$type": "VStateMachine", "InitState": "#Walk", "$assets": [
              { "$id": "Walk", "$type": "VState_PlayerMoveTarget", "GoName": "Key", "NormalSpeed": 0.5,
                "Conds": [{ "$type": "VConds_OneSelf", "TargetState": { "$type": "VState_Empty" } }] }] }
            """);
        using HeadlessHost game = Launch();
        PlayerMain player = PlayerMain.Required;
        // Stays null until the first walk reports back, so the False check at the end also fails
        // if it never does.
        bool? earlier = null;
        // Sends the player off towards -8, away from Key, so that reaching Key proves that the
        // scripted walk took over.
        Assert.True(player.Actions.AutoMove.Start(-8f, 0.5f, hasArrived => earlier = hasArrived));
        dynamic machine = ((dynamic)Run(game, export)[0].viewModel!).Machine;

        game.RunUntil(() => machine.State == "VState_Empty", seconds: 20);
        Assert.Equal(1f, player.Basic.Position.X, 0.15f); // within reach, and a step
        Assert.False(earlier);
    }

    /// <summary>
    /// Each row gives the JSON of state "A" and the start of the message expected for it. The path
    /// in the message leads to the node at fault, down to the action or the condition's target
    /// where there is one.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "VState_PlayVideo" }""", "states.A: the sample's runner has no kind \"VState_PlayVideo\"")]
    [InlineData("""{ "kind": "VState_Empty", "actions": [{ "kind": "VConds_AtOnce" }] }""", "states.A.actions[0]: ")]
    [InlineData(
        """{ "kind": "VState_Empty", "conditions": [{ "kind": "VConds_AtOnce", "target": "B" }] }""",
        "states.A.conditions[0].target: there is no state \"B\"")]
    [InlineData("""{ "kind": "VState_NpcLineMove", "data": { "NpcUnitGoName": "X" } }""", "states.A: there is no")]
    [InlineData("7", "states.A: expected an object")]
    public void A_bad_machine_is_named_with_its_node_and_the_next_one_runs(string state, string problem)
    {
        using HeadlessHost game = Launch();
        // The faulty machine comes first, so the mark "ran" shows that its failure did not keep
        // the second one from starting.
        Run(game, $$"""{ "name": "Baker", "start": "A", "states": { "A": {{state}} } }""", """
            { "start": "A", "states": { "A": { "kind": "VState_Empty",
              "actions": [{ "kind": "VAction_RecordVStateMachineMarkBag", "data": { "Mark": "ran" } }] } } }
            """);
        Assert.Contains("Baker: " + problem, Assert.Single(game.Log.TakeExceptions()));
        Assert.True(VStateMachine.Mark.Has("ran"));
    }

    [Fact]
    public void A_talk_is_read_when_its_machine_is_made_so_a_bad_line_is_refused_before_it_is_reached()
    {
        using HeadlessHost game = Launch();
        // "A" has no conditions, so "B" is never entered. The error about its text where a boolean
        // belongs can therefore only come from making the machine.
        Run(game, """
            { "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty" },
              "B": { "kind": "VState_DialogNormalNew", "data": { "dialogItems": [{ "useTalkAnim": "yes" }] } } } }
            """);
        Assert.Contains("Baker: states.B: ", Assert.Single(game.Log.TakeExceptions()));
    }

    [Fact]
    public void A_state_entered_again_costs_its_visit_and_what_its_rows_arm()
    {
        using HeadlessHost game = Launch();
        Run(game, """
            { "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty",
              "actions": [{ "kind": "VAction_RecordVStateMachineMarkBag", "data": { "Mark": "round" } }],
              "conditions": [{ "kind": "VConds_AtOnce", "target": "A" }] } } }
            """);
        // The frames before the measurement keep the cost of starting up out of it.
        game.Step(5);

        // The state is entered once a frame: a visit of its own, and rows that arm nothing of their own.
        Assert.InRange(Garbage.Of(() => game.Step(10)) / 10, 1, 160);
    }

    [Fact]
    public void A_condition_is_armed_again_at_each_visit_without_garbage_of_its_own()
    {
        // Once a state is under way, it is entered again in every frame, with and without the row: a visit of its own,
        // and rows that the machine made when it was made. Such a row costs nothing more.
        long Visits(string? row)
        {
            using HeadlessHost game = Launch();
            string extra = row is null ? "" : row + ",";
            VStateMachinable_Hotfix bridge = Run(game, $$"""
                { "name": "Baker", "start": "A", "states": {
                  "A": { "kind": "VState_Empty", "conditions": [
                    { "kind": "VConds_ReceiveGlobalEvent", "data": { "GlobalEventName": "go" }, "target": "B" }] },
                  "B": { "kind": "VState_Empty",
                    "conditions": [{{extra}} { "kind": "VConds_AtOnce", "target": "B" }] } } }
                """)[0];
            // The machine waits in "A" until "go", so the block is on the owner before the rows of
            // "B" are armed for the first time.
            bridge.Owner.AddComponent<InteractionBlock>();
            EventManager.Ins.Dispatch("go");
            game.Step(5);
            return Garbage.Of(() => game.Step(10));
        }

        long plain = Visits(null);
        Assert.All(
            [
                """{ "kind": "VConds_OneSelf" }""",
                """{ "kind": "VConds_WaitTime", "data": { "NeedTime": 5 } }""",
                """{ "kind": "VConds_DialogOptionID", "data": { "OptionIndex": 1 } }""",
                """{ "kind": "VConds_ReceiveGlobalEvent", "data": { "GlobalEventName": "bell" } }""",
                """{ "kind": "VConds_NpcDialogEnter", "data": { "NpcUnitGoName": "Baker" } }""",
                """{ "kind": "VConds_CheckVStateMachineMarkBag", "data": { "Marks": ["a", "b"], "ExistType": 0 } }""",
                """{ "kind": "VConds_CheckCaseProof", "data": { "proofIds": [3], "ExistType": 1 } }""",
                """{ "kind": "VConds_MiNiGameCustomEvent", "data": { "EventId": "lit" } }""",
                """
                { "kind": "VConds_Interact",
                  "data": { "Pattern": 1, "Phase": 1, "setFeedbackType": false, "bubbleType": 0 } }
                """,
            ],
            row => Assert.Equal((row, plain), (row, Visits(row))));
    }

    [Fact]
    public void A_condition_kept_from_visit_to_visit_hears_only_its_own_visit_and_leaves_with_its_machine()
    {
        using HeadlessHost game = Launch();
        // Two states that wait for each other's turn: "bell" leads from A to B and "horn" from B
        // back to A.
        VStateMachinable_Hotfix bridge = Run(game, """
            { "name": "Baker", "start": "A", "states": {
              "A": { "kind": "VState_Empty", "conditions": [
                { "kind": "VConds_ReceiveGlobalEvent", "data": { "GlobalEventName": "bell" }, "target": "B" }] },
              "B": { "kind": "VState_Empty", "conditions": [
                { "kind": "VConds_ReceiveGlobalEvent", "data": { "GlobalEventName": "horn" }, "target": "A" }] } } }
            """)[0];
        dynamic machine = ((dynamic)bridge.viewModel!).Machine;

        EventManager.Ins.Dispatch("bell");
        game.Step();
        Assert.Equal("B", (string?)machine.State);

        // A bell rung while the machine is elsewhere is not heard by the next visit of "A".
        EventManager.Ins.Dispatch("bell");
        EventManager.Ins.Dispatch("horn");
        game.Step(3);
        Assert.Equal("A", (string?)machine.State);
        EventManager.Ins.Dispatch("bell");
        game.Step();
        Assert.Equal("B", (string?)machine.State);

        // The machine's end takes its rows' listeners away with it.
        var events = (IDictionary)typeof(EventManager)
            .GetField("m_pool", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(EventManager.Ins)!;
        int Listening(string name) =>
            events[name] is { } listeners ? (int)listeners.GetType().GetProperty("Count")!.GetValue(listeners)! : 0;
        // The machine is in "B" now, yet the row of "A" is still listening: listeners stay between
        // visits. This also shows that the count can see them, without which the zeros below would
        // prove nothing.
        Assert.NotEqual(0, Listening("bell"));
        bridge.Owner.Destroy();
        game.Step();
        Assert.Equal(0, Listening("bell"));
        Assert.Equal(0, Listening("horn"));
    }

    [Fact]
    public void A_proof_is_read_as_its_machine_is_made_and_each_visit_files_that_one()
    {
        // Entered once a frame, a grant costs what the case file's own grant costs in a frame, and no reading.
        (long Garbage, BagCase_Proof Filed, BagCase_Proof Later) Frames(bool byMachine)
        {
            using HeadlessHost game = Launch();
            string action = byMachine
                ? """
                  "actions": [{ "kind": "VAction_RefreshCaseProof", "data": { "case_index": 1, "case_Proof": {
                    "proofID": "Lock", "proofIndex": 3, "proof_AddingNameKey": 4, "proof_ShortDescriptionKey": 5,
                    "proof_LongDescriptionKey": 6, "proof_LittleSpriteKey": 7, "proof_BigSpriteKey": 8 } } }],
                  """
                : "";
            object script = Run(game, $$"""
                { "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty", {{action}}
                  "conditions": [{ "kind": "VConds_AtOnce", "target": "A" }] } } }
                """)[0].viewModel!;
            Type file = script.GetType().Assembly.GetType("HotFix_Project.CaseFile")!;
            var proofs = (OrderedDictionary<int, BagCase_Proof>)file.GetProperty("Proofs")!.GetValue(null)!;
            // A typed delegate is used because calling through reflection would allocate an
            // argument array and box the index, which would spoil the measurement.
            Action<int, BagCase_Proof> grant = file.GetMethod("Grant")!.CreateDelegate<Action<int, BagCase_Proof>>();
            var proof = new BagCase_Proof { proofID = "Lock", proofIndex = 3 };
            // Files the proof once beforehand, so that the lookup below finds it and the first
            // filing is not measured.
            if (!byMachine) grant(1, proof);
            game.Step(5);
            // The 3 is the key, taken from proofIndex, and not a position in the ordered
            // dictionary.
            BagCase_Proof filed = proofs[3];
            long garbage = Garbage.Of(() =>
            {
                for (int frame = 0; frame < 10; frame++)
                {
                    if (!byMachine) grant(1, proof);
                    game.Step();
                }
            });

            return (garbage, filed, proofs[3]);
        }

        (long garbage, BagCase_Proof filed, BagCase_Proof later) = Frames(byMachine: true);
        Assert.Equal(Frames(byMachine: false).Garbage, garbage);
        // The same object before and after ten more visits means that the proof was not read again
        // from the node.
        Assert.Same(filed, later);
        Assert.Equal(("Lock", 8), (later.proofID, later.proof_BigSpriteKey));
    }

    [Fact]
    public void A_machine_made_with_marks_to_record_leaves_room_for_them_all()
    {
        using HeadlessHost game = Launch();
        // Twelve different marks, each with an action of its own in "B". Nothing leads to "B", so
        // none of them is recorded by the machine itself.
        string[] marks = [.. Enumerable.Range(0, 12).Select(i => $"mark {i}")];
        string records = string.Join(", ", marks.Select(mark =>
            $$"""{ "kind": "VAction_RecordVStateMachineMarkBag", "data": { "Mark": "{{mark}}" } }"""));
        Run(game, $$"""
            { "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty" },
              "B": { "kind": "VState_Empty", "actions": [{{records}}] } } }
            """);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Recording all twelve must allocate nothing, so the room for them has to be made when the
        // machine is, from the actions it contains.
        foreach (string mark in marks) VStateMachine.Mark.Record(mark);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(marks, mark => Assert.True(VStateMachine.Mark.Has(mark)));
    }

    [Fact]
    public void What_an_ended_visit_is_told_to_do_on_leaving_is_never_done_by_the_next()
    {
        using HeadlessHost game = Launch();
        VStateMachinable_Hotfix bridge =
            Run(game, """{ "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty" } } }""")[0];
        Type type = bridge.viewModel!.GetType().Assembly.GetType("HotFix_Project.VStateMachine.Visit")!;
        // Both visits are given the same two lists, so a handler that the first one left behind
        // would be run by the second.
        List<Action> leaving = [], stopping = [];
        dynamic Visit() => Activator.CreateInstance(type, bridge.Owner, leaving, stopping)!;
        List<string> done = [];

        dynamic earlier = Visit();
        // The visit's type is known only at run time, so the event is reached by name. The lambda
        // needs its cast to Action because a dynamic call cannot take a bare lambda.
        type.GetEvent("Leaving")!.AddEventHandler(earlier, (Action)(() => done.Add("earlier")));
        earlier.End();
        // A handler added after End must neither run at once nor wait in the shared list; the same
        // goes for the UntilStopped call that follows.
        type.GetEvent("Leaving")!.AddEventHandler(earlier, (Action)(() => done.Add("late")));
        earlier.UntilStopped((Action)(() => done.Add("late stop")));
        dynamic next = Visit();
        type.GetEvent("Leaving")!.AddEventHandler(next, (Action)(() => done.Add("next")));
        next.End();
        // Ending a visit twice must not run its handlers a second time, which is why "next" is
        // expected once.
        next.End();

        Assert.Equal(["earlier", "next"], done);
        Assert.Empty(leaving);
        Assert.Empty(stopping);
    }

    [Fact]
    public void What_a_states_rows_read_of_their_nodes_is_read_once_however_long_it_is()
    {
        // Entered once a frame, with a list and a text that are short, and then long: the later visits cost the same.
        long Visits(int marks, string name)
        {
            using HeadlessHost game = Launch();
            string list = string.Join(", ", Enumerable.Repeat($"\"{name}\"", marks));
            Run(game, $$"""
                { "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty", "conditions": [
                  { "kind": "VConds_CheckVStateMachineMarkBag", "data": { "Marks": [{{list}}], "ExistType": 0 } },
                  { "kind": "VConds_ReceiveGlobalEvent", "data": { "GlobalEventName": "{{name}}" } },
                  { "kind": "VConds_AtOnce", "target": "A" }] } } }
                """);
            game.Step(5);
            return Garbage.Of(() => game.Step(10));
        }

        // Compares one short mark with twelve long ones. If a visit copied the list or the text,
        // the second figure would be larger.
        Assert.Equal(Visits(1, "bell"), Visits(12, "the bell in the clock tower, rung at the hour of each crime"));
    }

    [Fact]
    public void A_node_made_with_its_machine_keeps_its_first_reads_without_growing()
    {
        using HeadlessHost game = Launch();
        object script = Run(game, """{ "name": "Baker", "start": "A", "states": { "A": { "kind": "VState_Empty" } } }""")[0]
            .viewModel!;
        Type type = script.GetType().Assembly.GetType("HotFix_Project.VStateMachine.Node")!;
        static JsonObject Data() =>
            Json.ParseObject("""{ "GlobalEventName": "bell", "Marks": ["doubted"], "ExistType": 0 }"""u8, "node");
        // Makes two nodes of the same content and binds a delegate to each one's Text method, so
        // that the measured call does not go through reflection.
        Func<string, string>[] texts = [.. Enumerable.Range(0, 2).Select(_ =>
            type.GetMethod("Text")!.CreateDelegate<Func<string, string>>(Activator.CreateInstance(type, Data())))];
        Func<string, string> text = texts[1];
        // Uses the first node to get the one-time cost of calling Text out of the way. The second
        // stays unread, so its very first read is the one measured.
        _ = texts[0]("GlobalEventName");
        JsonObject plain = Data();
        // Reading Count makes the object do any work it has put off until first use, so that only
        // the read of the text is measured below.
        _ = plain.Count;

        // A text read straight from the file is made at each read; a node has read its texts as it was made.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = plain["GlobalEventName"].AsText();
        // Shows that the counter does notice a text being made, so the zero expected for the node
        // means something.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 1, long.MaxValue);
        before = GC.GetAllocatedBytesForCurrentThread();
        // The assertion lies inside the measured stretch, so it must not allocate either.
        Assert.Equal("bell", text("GlobalEventName"));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_packer_refuses_a_dangling_target()
    {
        // There are no assets, so "#B" refers to nothing. The message has to name the file,
        // relative to the source folder, and the field.
        const string Machine = """{ "$type": "VStateMachine", "InitState": "#B" }""";
        string error = Assert.Throws<ContentException>(() => Export(Machine)).Message;
        Assert.StartsWith("BuiltIn/Baker.machine.asset.json: InitState: ", error);
    }

    /// <summary>
    /// Starts the sample in the scene "Scripts" and returns once the player is in the normal state.
    /// The player may not exist during the first frames, hence the null check.
    /// </summary>
    private static SampleGame Launch()
    {
        var game = new SampleGame("Scripts");
        game.WaitUntil(() => PlayerMain.Ins?.PlayerStateMachine.CurrentStateName == PlayerStateMachine.PS_Normal);
        return game;
    }

    /// <summary>
    /// Packs the stored machine in a temporary folder and returns the text of the export. The file
    /// name gives the export its name, so the machine is called Baker whatever it contains. The
    /// text is read before the folder is disposed of, and a machine that the packer refuses makes
    /// this throw.
    /// </summary>
    private static string Export(string machine)
    {
        using var folder = new TemporaryFolder();
        AtomicFile.WriteBytes(folder["sources/BuiltIn/Baker.machine.asset.json"], Encoding.UTF8.GetBytes(machine));
        new Packer(folder["sources"], folder["pack"])
        {
            KeyFile = folder["key"],
            BuiltInFolder = folder["out"],
            IsPartial = true,
        }.Run();
        return File.ReadAllText(folder["out/Baker.json"]);
    }

    /// <summary>
    /// Gives each export a bridge of its own and returns the bridges in the order of the exports,
    /// after the frame in which they start. The view models can be read from then on.
    /// </summary>
    private static VStateMachinable_Hotfix[] Run(HeadlessHost game, params string[] exports)
    {
        SceneVStateMachinableManager register = game.Add<SceneVStateMachinableManager>();
        VStateMachinable_Hotfix[] bridges = [.. exports.Select(export => game.Add<VStateMachinable_Hotfix>(bridge =>
        {
            // This has to come first: it makes the variable that receives the export on the next
            // line and whose GUID the bridge is registered under.
            bridge.GenerateGUID();
            bridge.customVariables[0].engineObject = new TextAsset(Encoding.UTF8.GetBytes(export));
            register.customVariables.Add(CustomVariable.Of(bridge.customVariables[0].stringValue!, bridge));
        }))];
        game.Step();
        return bridges;
    }
}
