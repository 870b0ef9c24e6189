/*
 * Covers services the host offers to game code: the launch checklist, the log gate, the routine
 * proxy, the launch state's edition and the JSON mapping. Each test starts its own HeadlessHost
 * and then reads results from return values, the static instances or the captured log. Several
 * services are switched or registered through static members, so the setup lines must come before
 * the calls they affect.
 */
using System.Text.Json.Nodes;
using LaunchCheck;

namespace Quillmere.Tests.Host;

public class HostServicesTests
{
    [Fact]
    public void The_checklist_reports_its_own_checkpoints_even_while_the_logger_is_silent()
    {
        using var game = new HeadlessHost();
        KRLoger.EnableLog = false;
        // This checkpoint precedes the checker and stays out of its report. Checkpoint a is
        // created later and also added by hand, yet counts once; its last status, success,
        // replaces the failure. Checkpoint c never reports and counts as unknown, which gives 3 in
        // all: 1, 1 and 1.
        new Checkpoint("earlier").Success();
        LaunchChecker checker = LaunchChecker.CreateNewInstance();
        var retried = new Checkpoint("a");
        retried.Fail();
        retried.Success("ok");
        checker.AddCheckpoint(retried);
        new Checkpoint("b").Fail();
        _ = new Checkpoint("c");

        Assert.Equal("""
            开始打印启动检查结果>>>>>
            启动检查点[a]状态: 成功其它信息: ok
            启动检查点[b]状态: 失败
            启动检查点[c]状态: 未知
            <<<<<打印启动检查结果完成，共3个检查点，成功1个，失败1个，未知状态1个.-----

            """, checker.PrintCheckResult());
        // The report is returned as text even while the gate is closed, and nothing reaches the
        // log.
        Assert.Empty(game.Log.Lines);

        KRLoger.EnableLog = true;
        // With logging on, the delayed report writes each failed checkpoint as a coloured line.
        // After two frames no LaunchCheckerTimer object may remain on the stage.
        checker.PrintCheckResultAfterSeconds(0);
        game.Step(2);
        Assert.Single(game.Log.Lines, "<color=#FF5809>[Launch Check]启动检查点[b]状态: 失败</color>");
        Assert.Null(Stage.Find("LaunchCheckerTimer"));
    }

    [Fact]
    public void The_closed_gate_passes_only_errors_and_formats_nothing_else()
    {
        using var game = new HeadlessHost();
        KRLoger.EnableLog = false;
        KRLoger.LogWarning("warning");
        // The unclosed brace would throw if it were formatted, so getting past this line proves
        // that a closed gate skips formatting.
        KRLoger.LogFormat("{broken", 1);
        // Without arguments the text is logged untouched, braces included; with an argument it is
        // filled in.
        KRLoger.LogErrorFormat("{0} as it is");
        KRLoger.LogErrorFormat("{0} filled", 1);
        Assert.Equal(["{0} as it is", "1 filled"], game.Log.Lines.Select(line => line.Split(" -- ")[1]));
    }

    [Fact]
    public void There_is_one_routine_proxy_and_it_outlives_scenes()
    {
        using var game = new HeadlessHost();
        Assert.Null(RoutineProxy.Instance);
        RoutineProxy.CreateInstance();
        RoutineProxy? first = RoutineProxy.Instance;
        // The second call must not replace the first proxy: one component is found after a frame,
        // and the same instance is still there after a scene change.
        RoutineProxy.CreateInstance();
        game.Step();
        Assert.Single(Stage.FindComponents<RoutineProxy>());

        game.LoadScene("""{ "objects": [] }""");
        Assert.Same(first, RoutineProxy.Instance);
        Assert.Single(game.Log.Errors);
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData("windows-harbor", false, true)]
    public void The_edition_comes_from_the_settings(string? edition, bool android, bool windows)
    {
        // A null edition falls back to the Android Duskport pair of flags. The branch is the same
        // for both editions.
        using var game = new HeadlessHost(options => options with { Settings = new() { ["edition"] = edition } });
        KRLaunchState state = KRLaunchState.Instance;
        Assert.Equal((android, android, windows, windows, "BRANCH_EXAM"),
            (state.Android, state.Android_duskport, state.Windows, state.Windows_Harbor, state.CurrentBranch));
    }

    [Fact]
    public void Records_map_floats_trees_and_vectors_in_the_agreed_forms()
    {
        using var game = new HeadlessHost();
        JsonTypeHelper.Register();
        // The float is widened to a double, so 0.1f appears as 0.10000000149011612. The tree is
        // written as a string holding its indented JSON, not as a nested object.
        string json = JsonMapper.ToJson(new Save(0.1f, "钟", new JsonObject { ["a"] = 1 }, new Vector2(1.5f, -2f)));
        Assert.Equal("""{"Time":0.10000000149011612,"Id":"钟","Tree":"{\n  \"a\": 1\n}","At":{"x":1.5,"y":-2}}""", json);
        Assert.Equal(1, (int)JsonMapper.ToObject<Save>(json)!.Tree["a"]!);

        // Reading is more lenient than writing: the number 42 becomes the string "42", empty tree
        // text becomes an empty object, and At may be missing. A null tree also comes back empty,
        // as the last check shows.
        Save read = JsonMapper.ToObject<Save>("""{ "Time": 0.1, "Id": 42, "Tree": "" }""")!;
        Assert.Equal((0.1f, "42", 0), (read.Time, read.Id, read.Tree.Count));
        Assert.Empty(JsonMapper.ToObject<Save>(JsonMapper.ToJson(read with { Tree = null! }))!.Tree);
    }

    private sealed record Save(float Time, string Id, JsonObject Tree, Vector2 At);
}
