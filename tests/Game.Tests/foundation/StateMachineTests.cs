/*
 * Checks the order in which StateMachine leaves, enters, reports and updates its states, what it
 * refuses, and how the host's own states are declared. The test states write into a shared list,
 * which is also the machine's MainBody: + for an entry, - for an exit, ~ for an update and from>to
 * for a reported change. Start builds the usual machine, in which B moves on to D while it is
 * being entered.
 */
using System.Reflection;

namespace Quillmere.Tests.Foundation;

public class StateMachineTests
{
    /// <summary>
    /// A change to the state already in place still leaves and enters it. From A to B, the entry of
    /// B asks for D, so that inner change runs to its end and reports B&gt;D first; the outer one
    /// then reports A&gt;D, the state really reached.
    /// </summary>
    [Theory]
    [InlineData("A", "-A +A A>A ~A")]
    [InlineData("B", "-A +B -B +D B>D A>D ~D")]
    public void A_change_exits_enters_and_then_reports_where_it_ended(string target, string expected)
    {
        List<string> steps = [];
        StateMachine<List<string>> machine = Start(steps);
        machine.ChangeState(target);
        machine.Update();
        Assert.Equal("+A " + expected, string.Join(' ', steps));
    }

    [Fact]
    public void A_second_state_of_one_name_and_an_unknown_name_are_refused()
    {
        using var game = new HeadlessHost();
        List<string> steps = [];
        StateMachine<List<string>> machine = Start(steps);

        Assert.Throws<ArgumentException>(() => machine.AddState("A", new State("other")));
        // The unknown name throws before anything is left: the steps hold no -A, and the update
        // still goes to A.
        Assert.Throws<KeyNotFoundException>(() => machine.ChangeState("Z"));
        machine.Update();
        Assert.Equal(["+A", "~A"], steps);
        Assert.Equal(["有这个状态了"], game.Log.Errors);
    }

    [Fact]
    public void Only_changes_are_reported_and_a_listener_that_an_entry_adds_hears_that_change()
    {
        List<string> steps = [];
        var machine = new StateMachine<List<string>>();
        machine.AddState("A", new State("A"));
        machine.AddState("B", new Joining(steps));
        machine.EventChangeState += (from, to) => steps.Add($"{from}>{to}");
        machine.TempData = 0.5f;
        Assert.Equal("", machine.CurrentStateName);

        machine.Init(steps, "A");
        machine.ChangeState("B");
        machine.ChangeState("A");
        // Init enters A without a report. B adds its listener during its entry, before the report
        // goes out, so that listener hears A>B as well as the later B>A.
        Assert.Equal(["+A", "-A", "A>B", "late A>B", "+A", "B>A", "late B>A"], steps);
        Assert.Equal(0.5f, machine.TempData);
    }

    [Fact]
    public void Every_state_of_the_host_overrides_its_steps_so_that_a_misspelt_one_cannot_build()
    {
        Type[] states = [.. typeof(StateBase<>).Assembly.GetTypes().Where(type => type.GetInterfaces()
            .Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IState<>)))];
        // Without a state known to be there, a search that finds nothing would pass the checks
        // below.
        Assert.Contains(typeof(Quillmere.World.PlayerStateNormal), states);
        Assert.All(states, type => Assert.True(DerivesFromStateBase(type), $"{type} implements IState itself"));

        // A step declared without override compiles, and is never called.
        string[] loose = [.. states.Where(type => type.BaseType != typeof(object)).SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance |
                BindingFlags.DeclaredOnly))
            .Where(method => method.GetParameters() is [{ ParameterType.IsGenericType: true } only] &&
                only.ParameterType.GetGenericTypeDefinition() == typeof(StateMachine<>) &&
                method.GetBaseDefinition() == method && !method.IsAbstract)
            .Select(method => $"{method.DeclaringType}.{method.Name}")];
        // A method is loose if it takes a lone StateMachine and is its own base definition, so
        // that it overrides nothing. Types directly below object are left out, as StateBase has to
        // introduce the steps itself.
        Assert.True(loose.Length == 0, string.Join('\n', loose));
    }

    /// <summary>
    /// Climbs the base types until StateBase or null. The open generic is compared, because a
    /// closed one such as StateBase&lt;List&lt;string&gt;&gt; is not equal to it.
    /// </summary>
    private static bool DerivesFromStateBase(Type? type) => type is not null &&
        ((type.IsGenericType && type.GetGenericTypeDefinition() == typeof(StateBase<>)) ||
            DerivesFromStateBase(type.BaseType));

    private static StateMachine<List<string>> Start(List<string> steps)
    {
        var machine = new StateMachine<List<string>>();
        machine.AddState("A", new State("A"));
        machine.AddState("B", new State("B", next: "D"));
        machine.AddState("D", new State("D"));
        machine.EventChangeState += (from, to) => steps.Add($"{from}>{to}");
        machine.Init(steps, "A");
        return machine;
    }

    private sealed class State(string name, string? next = null) : StateBase<List<string>>
    {
        public override void OnEnter(StateMachine<List<string>> machine)
        {
            machine.MainBody.Add("+" + name);
            if (next is not null) machine.ChangeState(next);
        }

        public override void OnUpate(StateMachine<List<string>> machine) => machine.MainBody.Add("~" + name);

        public override void OnExit(StateMachine<List<string>> machine) => machine.MainBody.Add("-" + name);
    }

    private sealed class Joining(List<string> steps) : StateBase<List<string>>
    {
        public override void OnEnter(StateMachine<List<string>> machine) =>
            machine.EventChangeState += (from, to) => steps.Add($"late {from}>{to}");
    }
}
