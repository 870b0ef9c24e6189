using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>A frame of N views whose scripts count their updates. All of it is charged to those N calls.</summary>
internal sealed class ScriptCallBenchmark() : Benchmark("scriptcall", 10_000)
{
    public override Measurement Run(int count)
    {
        using var game = new HeadlessHost();
        game.ContentFiles.Add(
            "HotFix_Project.dll", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestScripts.dll")));
        game.Add<RoutineUtil>().StartRoutine(MainEnter.Instance.LoadHotFixAssembly());
        game.RunUntil(() => KRLaunchState.Instance.IsHotfixLoaded);
        for (int i = 0; i < count; i++) game.Add<BaseView>(view => view.HotFixScriptName = "Counter");

        Measurement frame = Measurement.Of(() => game.Step(), warmUp: 1000);
        return frame with { More = FormattableString.Invariant($" ns_per_call={frame.MedianMs * 1e6 / count:F1}") };
    }
}
