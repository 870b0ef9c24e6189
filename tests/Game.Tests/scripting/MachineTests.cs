/*
 * Checks how a VStateMachine moves from state to state, first with recording stubs ticked by hand,
 * then with stored machines that host components drive frame by frame. The stubs write each call
 * into one shared list, so a whole tick can be compared as a single line of text. The later tests
 * look at the machine itself instead: its current state, its host, and the graph that a wall
 * component builds. A state change shows only after OnUpdate or a game step, so each check follows
 * one.
 */
using VisualStateMachine;

namespace Quillmere.Tests.Scripting;

public class MachineTests
{
    /// <summary>
    /// The stubs write "name&gt;" on entering, "&lt;name" on leaving, a bare "name" for a state's
    /// update and "name?" for a condition's check.
    /// </summary>
    private readonly List<string> _steps = [];

    [Fact]
    public void A_tick_takes_the_first_true_condition_and_makes_one_transition()
    {
        using var game = new HeadlessHost();
        var second = new State("second", _steps) { Conds = [new Cond("last", true, _steps)] };
        // The null entries in Actions and Conds must be passed over without a step or an
        // exception. Condition "c" also holds but stands behind "b", so it must never be asked.
        var first = new State("first", _steps)
        {
            Actions = [null, new Act(_steps)],
            Conds = [new Cond("a", false, _steps), null, new Cond("b", true, _steps) { TargetState = second },
                new Cond("c", true, _steps)],
        };
        var machine = new VStateMachine { InitState = first };
        machine.EventFinish += _ => _steps.Add("finish");

        machine.Init(null);
        AssertSteps("act a> b> c> first>");
        // A second Init enters the first state again from the start, and no "<first" or "<a" is
        // recorded for the visit it cuts short.
        machine.Init(null);
        AssertSteps("act a> b> c> first>");
        machine.OnUpdate();
        // One tick updates the state and asks its conditions in order up to the first that holds.
        // It then leaves the state and all three conditions, even the unasked "c", before entering
        // the target. "last" holds too, but is not asked until the next tick.
        AssertSteps("first a? b? <first <a <b <c last> second>");
        machine.OnUpdate();
        machine.OnUpdate();
        // "last" has no target, so the machine finishes. Two updates give only one set of steps,
        // which shows that a finished machine ignores further ticks.
        AssertSteps("second last? <second <last finish");
    }

    [Fact]
    public void A_stored_machine_keeps_its_cycle_and_all_its_hosts_drive_it()
    {
        using var game = new HeadlessHost();
        VStateMachine machine = game.RoundTrip(game.LoadAsset<VStateMachine>("""
            { "$type": "VStateMachine", "InitState": "#Tick", "$assets": [
              { "$id": "Tick", "$type": "VState_Empty",
                "Conds": [{ "$type": "VConds_AtOnce", "TargetState": "#Tock" }] },
              { "$id": "Tock", "$type": "VState_Empty",
                "Conds": [{ "$type": "VConds_AtOnce", "TargetState": "#Tick" }] }] }
            """));
        VStateMachineable first = game.Add<VStateMachineable>(host => host.VSM = machine);
        game.Add<VStateMachineable>();
        game.Step();
        Assert.Equal("Tock", machine.CurrentState!.Name);
        Assert.True(game.Log.Contains("VStateMachineable的VSM是null"));

        game.Add<VStateMachineable>(host => host.VSM = machine);
        game.Step(3);
        // The second host is given the same machine object, yet Able still names the first host.
        Assert.Same(machine.InitState, machine.CurrentState);
        Assert.Same(first, machine.Able);
    }

    [Fact]
    public void A_module_is_left_in_the_tick_in_which_its_machine_finishes()
    {
        using var game = new HeadlessHost();
        var inner = new VStateMachine { InitState = new VState_Empty { Conds = [new VConds_AtOnce()] } };
        // The three cases are a machine that finishes in its first tick, one without an initial
        // state, and none at all. In each, the outer VConds_OneSelf must hold within the same
        // OnUpdate, leaving no current state.
        foreach (VStateMachine? sub in new[] { inner, new VStateMachine(), null })
        {
            var machine = new VStateMachine
            {
                InitState = new VState_PublicModule { SubVStateMachine = sub, Conds = [new VConds_OneSelf()] },
            };
            machine.Init(null);
            machine.OnUpdate();
            Assert.Null(machine.CurrentState);
        }

        // The log is shared by the three passes, so together they may report just one error.
        Assert.Contains("SubVStateMachine", Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void Each_wall_builds_a_machine_of_its_own_and_stands()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            { "objects": [{ "name": "Yard", "children": [{ "name": "Wall", "components": [
              { "$type": "BagItemWallVSM", "m_bagItemIDs": [3], "m_buubbleID": 9 },
              { "$type": "BagItemWallVSM" }] }] }] }
            """);
        game.Step(5);

        List<BagItemWallVSM> walls = Stage.FindComponents<BagItemWallVSM>();
        // Nobody touches the wall in the five frames, so the current state is still the one it
        // stands in, and the rest of the graph is reached through the condition targets.
        VStateBase stands = walls[0].VSM!.CurrentState!, check = stands.Conds[0]!.TargetState!;
        var refusal = (VState_ShowBubble)check.Conds[1]!.TargetState!;
        Assert.NotSame(stands, walls[1].VSM!.CurrentState);
        Assert.Equal([3], ((VConds_CheckBag)check.Conds[0]!).Ids);
        // The refusal shows the wall's own bubble, 9, and then leads back to the standing state,
        // so the wall can be tried again.
        Assert.Equal((9, stands), (refusal.bubbleID, refusal.Conds[0]!.TargetState));
        Assert.Equal(
            """{"GoName":"Yard/Wall","Visibility":1}""",
            check.Conds[0]!.TargetState!.Actions[0]!.SerializeToJson().ToJsonString());
    }

    private void AssertSteps(string expected)
    {
        Assert.Equal(expected, string.Join(' ', _steps));
        // Clearing makes each expected text cover only the steps since the previous check.
        _steps.Clear();
    }

    private sealed class Act(List<string> steps) : VActionBase
    {
        public override void Execute(VStateMachine vsm) => steps.Add("act");
    }

    private sealed class State(string name, List<string> steps) : VStateBase
    {
        public override void OnEnter(VStateMachine vsm) => steps.Add(name + ">");
        public override void OnUpdate(VStateMachine vsm) => steps.Add(name);
        public override void OnExit(VStateMachine vsm) => steps.Add("<" + name);
    }

    private sealed class Cond(string name, bool holds, List<string> steps) : VCondBase
    {
        public override void OnEnter(VStateMachine vsm) => steps.Add(name + ">");
        public override void OnExit(VStateMachine vsm) => steps.Add("<" + name);

        public override bool Check(VStateMachine vsm)
        {
            steps.Add(name + "?");
            return holds;
        }
    }
}
