/*
 * Loads the test script assembly into a HeadlessHost and works with its types by name, through
 * MainEnter.Call or through the ScriptDomain itself. LoadScripts has to run first in each test,
 * since it waits until the assembly is loaded. The tests cover results and failures of calls, the
 * redirected log, adapting a script object to a host interface, and unloading.
 */
using System.Runtime.CompilerServices;
using Quillmere.Scripts;

namespace Quillmere.Tests.Host;

public class ScriptHostTests
{
    [Fact]
    public void Calls_by_name_return_results_pass_failures_and_ignore_what_is_missing()
    {
        using var game = new HeadlessHost();
        game.LoadScripts();

        int chosen = 0;
        MainEnter.Call("Calls", "Choose", new Action<int>(index => chosen = index));
        Assert.Equal(7, chosen);
        Assert.Equal(42, MainEnter.Call("Calls", "Twice", 21));
        // A call with too few arguments counts as a missing method and gives null, like an unknown
        // type.
        Assert.Null(MainEnter.Call("Calls", "Twice"));
        Assert.Null(MainEnter.Call("Stranger", "Start"));
        Assert.Null(MainEnter.Call("Nobody", "Twice", 21));
        // Assert.Throws wants this exact type, so the script's exception must arrive without a
        // reflection wrapper.
        Assert.Throws<InvalidOperationException>(() => MainEnter.Call("Calls", "Fail"));
    }

    [Theory]
    [InlineData(true, "engine info warning error VSM日志 scene VSM日志 scene")]
    [InlineData(false, "engine error VSM日志 scene")]
    public void Only_the_scripts_own_log_calls_are_redirected(bool isGateOpen, string expected)
    {
        using var game = new HeadlessHost();
        game.LoadScripts();
        KRLoger.EnableLog = isGateOpen;
        game.Log.Clear();

        MainEnter.Call("Calls", "LogEverything");

        const string stack = "\nat HotFix_Project.Calls.LogEverything";
        // Lines about the scene are shortened to one word; the others are cut where the script's
        // stack begins. A line without that stack makes IndexOf return -1 and the slice throw, so
        // the test also proves that the stack is there.
        Assert.Equal(expected, string.Join(' ', game.Log.Lines.Select(line =>
            line.Contains("$machine$") ? "scene" : line[..line.IndexOf(stack, StringComparison.Ordinal)])));
        Assert.Equal(isGateOpen, game.Log.Contains("$machine$state$</b>scene {info"));

        // A host call logs its bare text, without a script stack, even with the gate closed.
        KRLoger.LogError("host");
        Assert.Equal("host", game.Log.Lines[^1]);
    }

    [Fact]
    public void An_object_with_half_of_the_interface_is_adapted_to_it()
    {
        using var game = new HeadlessHost();
        game.LoadScripts();
        int starts = 0;
        EventManager.Ins.AddListener("Started", _ => starts++);

        ScriptDomain domain = MainEnter.Instance.appdomain!;
        IUI ui = domain.Bridges.Adapt<IUI>(domain.Instantiate("HotFix_Project.Stranger"))!;
        ui.Start();
        // The script type has no counterpart for this member, and calling it must do no harm.
        ui.Update();
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_disposed_domain_lets_go_of_its_assembly()
    {
        using var game = new HeadlessHost();
        WeakReference assembly = LoadAndDispose(game);
        // One collection may not free an unloaded assembly, so up to 20 rounds are tried.
        for (int i = 0; i < 20 && assembly.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(assembly.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that its strong references to the domain and its types end with its
    /// frame; inlined, they could keep the assembly alive in the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndDispose(HeadlessHost game)
    {
        game.LoadScripts();
        using ScriptDomain domain = MainEnter.Instance.appdomain!;
        MainEnter.Call("Calls", "Twice", 1);
        return new WeakReference(domain.LoadedTypes["HotFix_Project.Calls"].Assembly);
    }
}
