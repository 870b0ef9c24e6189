/*
 * Exercises the helpers that the nodes lean on: finding objects by path or key, turning figures,
 * walking waypoints, the bridge component with its GUID, scene logging, and the record of an
 * animation clip. The tests share no fields, and each that needs a game builds its own host.
 * Several compare the complete log, so the order of the calls in them is part of what is checked.
 */
using System.Text.Json.Nodes;
using Quillmere.Presentation;
using VisualStateMachine;

namespace Quillmere.Tests.Scripting;

public class NodeServiceTests
{
    [Fact]
    public void Objects_are_found_by_path_and_by_key()
    {
        using var game = new HeadlessHost();
        // Moon lies outside InteractEnvironment, while Key is inactive and two levels inside it.
        // Only the key "c" is in the dictionary.
        game.LoadScene("""
            { "objects": [{ "name": "Moon" }, { "name": "InteractEnvironment",
              "components": [{ "$type": "InteractEnvironment" },
                { "$type": "SceneObjectDic", "ObjectKey": ["c"], "ObjectValue": ["#Key"] }],
              "children": [{ "name": "Well", "children": [{ "name": "Key", "active": false }] }] }] }
            """);
        // A path may start below InteractEnvironment or with its name, and what follows a
        // semicolon does not hinder the search. Key is found although it is inactive.
        Assert.All(
            ["Well/Key", "InteractEnvironment/Well/Key", "Well/Key;old name"],
            path => Assert.Equal("Key", VSMTools.FindObject(path)?.Name));
        Assert.Equal("Key", VSMTools.FindObjectNew(VSMTools.SplitObjectPathNew("a+b+c"))?.Name);
        // This has to come before the lookup of Moon, which does find its object but leaves a line
        // in the log.
        Assert.Empty(game.Log.Lines);

        Assert.NotNull(VSMTools.FindObject("Moon"));
        Assert.True(game.Log.Contains("InteractEnvironment没有 Moon"));
        // Each call fails in a different way: no such object, an object without the component
        // (twice), and an unknown key. The errors below are expected in the same order.
        Assert.All<object?>(
            [VSMTools.GetNPCUnit("Sun"), VSMTools.GetNPCUnit("Well"), VSMTools.GetCarryArea("Well"),
                VSMTools.FindObjectNew("d")],
            Assert.Null);
        Assert.Equal(
            ["VSMTools中，没有物体：【Sun】", "VSMTools中，【Well】上没有NPCUnit组件",
                "VSMTools中：【Well】上没有CarryAreaInteract组件", "当前d没在场景预制字典中被找到"],
            game.Log.Errors);
    }

    [Theory]
    [InlineData(2f, -1f, 1f)]
    [InlineData(0f, 1f, -1f)]
    public void Figures_turn_to_each_other(float x, float npcFacing, float playerFacing)
    {
        using var game = new TestGame();
        SpinePlayable npc = game.AddNpc(x).SpinePlayable;
        game.AddPlayer();
        // A fixed direction needs no target, so null will do. Starting from left means that the
        // first case, which expects 1, passes only if LookAtTarget really turns the player.
        VSMTools.SetPlayerOrientate(null, VAction_SetPlayerOrientate.EOriType.Left);
        VSMTools.SetPlayerOrientate(npc.Transform, VAction_SetPlayerOrientate.EOriType.LookAtTarget);
        VSMTools.SetSpineOrientate(npc, VAction_SetSpineOrientate.EOriType.LookAtPlayer);
        // The two rows put the figure on either side of the player, so each must end up facing the
        // opposite way from the other.
        Assert.Equal((npcFacing, playerFacing), (npc.Orientations, game.Player.SpinePlayable.Orientations));
    }

    [Fact]
    public void Waypoints_are_walked_once_until_the_walk_is_stopped()
    {
        using var game = new HeadlessHost();
        SpinePlayable walker = game.AddNpc(0f).SpinePlayable;
        VSMSpineMovePath path = game.Add<VSMSpineMovePath>();
        // The waypoints are the path's children, walked in the order they were made: one unit
        // east, then two units back west.
        new StageObject("East", path.Transform).Transform.Position = Vector3.UnitX;
        new StageObject("West", path.Transform).Transform.Position = -Vector3.UnitX;
        path.SetSpinePlayable(walker);
        int arrivals = 0;

        // This walk is stopped at once, so its callback must never add to the count; only the
        // second Begin does.
        path.Begin(1f, () => arrivals++);
        path.Stop();
        path.Begin(1f, () => arrivals++);
        game.Run(seconds: 0.5);
        Assert.Equal(0.5f, walker.Position.X, 0.06f);
        // At one unit a second the route from 0 to 1 to -1 takes three seconds, and 3.5 have
        // passed by now.
        game.Run(seconds: 3);
        // Without a Stop in between, a finished path does not start over: the walker stays at -1
        // and the count at 1.
        path.Begin(1f, () => arrivals++);
        game.Run(seconds: 5);
        Assert.Equal((-1f, 1), (walker.Position.X, arrivals));

        // Stopped on the way, it stays where it is and tells nobody; stopped on the last waypoint, it has arrived.
        path.Stop();
        path.Begin(1f, () => arrivals++);
        path.Stop();
        game.Run(seconds: 5);
        Assert.Equal(-1f, walker.Position.X, 0.06f);
        path.Begin(1f, () => arrivals++);
        game.RunUntil(() => !path.Has, seconds: 5);
        path.Stop();
        game.Step();
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void A_bridge_is_inert_and_is_found_by_its_guid()
    {
        using var game = new HeadlessHost();
        SceneVStateMachinableManager register = game.Add<SceneVStateMachinableManager>();
        VStateMachinable_Hotfix bridge = game.Add<VStateMachine_PickableItem>();
        game.Step();
        // With no machine export to run, the component gets no view model.
        Assert.Null(bridge.viewModel);

        bridge.GenerateGUID("given");
        CustomVariable made = Assert.Single(bridge.customVariables);
        Assert.Equal(("VSM", typeof(TextAsset).FullName, true, "given"),
            (made.name, made.type, made.isEngineObj, made.stringValue));
        // A call without an argument makes a fresh GUID in the hyphenated form and replaces the
        // earlier value, leaving a single variable.
        bridge.GenerateGUID();
        string guid = Assert.Single(bridge.customVariables).stringValue!;
        Assert.True(Guid.TryParseExact(guid, "D", out _));
        register.customVariables = [CustomVariable.Of("self", register), CustomVariable.Of(guid, bridge)];
        Assert.Same(bridge, SceneVStateMachinableManager.GetSceneVSM(guid, register));
        // "self" is registered but refers to the register, which is no bridge, so it gives null
        // just like a null or unknown id.
        Assert.All([null, "self", "other"], id => Assert.Null(SceneVStateMachinableManager.GetSceneVSM(id, register)));

        // A machine variable that is there already keeps its name and its object; only the GUID changes.
        var export = new TextAsset([]);
        // The first variable holds the TextAsset and is the one treated as the machine, although
        // the second bears the name VSM.
        bridge.customVariables = [CustomVariable.Of("Machine", export), CustomVariable.Of("VSM", "other")];
        bridge.GenerateGUID("given");
        Assert.Equal(("Machine", export, "given", "other"), (bridge.customVariables[0].name,
            bridge.customVariables[0].engineObject, bridge.customVariables[0].stringValue,
            bridge.customVariables[1].stringValue));
    }

    [Fact]
    public void A_scene_log_line_names_its_machine_and_state_and_keeps_stray_braces()
    {
        using var game = new HeadlessHost();
        // The arguments are the machine "m" as {0} and the state "s" as {1}. A text with a stray
        // brace is logged as it stands, so even the {0} in the warning stays unfilled, whereas
        // "lost {1}" becomes "lost s".
        VSMLog.Info("open {door", "m", "s");
        VSMLog.Warning("{0} shut }", "m", "s");
        VSMLog.Error("lost {1}", "m", "s");
        // With a null machine and an empty state the whole coloured prefix is left out.
        VSMLog.Error("lost {key", null, "");
        KRLoger.EnableLog = false;
        VSMLog.Info("unheard {0}", "m", "s");
        VSMLog.Warning("unheard {", "m", "s");

        Assert.Equal(
            ["<b><color=cyan>[状态机日志.Info]</color>$m$s$</b>open {door",
                "<b><color=yellow>[状态机日志.Warning]</color>$m$s$</b>{0} shut }",
                "<b><color=red>[状态机日志.Error]</color>$m$s$</b>lost s", "lost {key"],
            game.Log.Lines.Select(line => line.Split(" -- ", 2)[^1]));
        Assert.Equal(2, game.Log.Errors.Count);
    }

    [Fact]
    public void A_clip_record_reads_back_what_it_wrote()
    {
        var clip = new VSMSpineParam("Baker", "body", "wave", throwEvent: true);
        var read = new VSMSpineParam();
        read.Deserialize(clip.SerializeToJson());
        Assert.Equal("<Baker / body / wave / True>", read.ToString());
        // Reading a record that has only ClipName empties the other names and resets the flag, so
        // nothing of the earlier clip is left over.
        read.Deserialize(new JsonObject { ["ClipName"] = "bow" });
        Assert.Equal("< /  / bow / False>", read.ToString());
        Assert.Equal(("body", "bow"), (clip.ToSpineParam().SpineName, read.ToSpineParam().ClipName));
    }
}
