using Quillmere.Headless;
using Quillmere.Presentation;

namespace Quillmere.Benchmarks;

/// <summary>
/// The sample's people walk and run about, passing before and behind one another, with no camera. The field grows with
/// the crowd, so each meets as many others however many there are.
/// </summary>
internal sealed class CrowdBenchmark() : Benchmark("crowd", 200)
{
    private const float DepthEach = 0.05f;

    public override Measurement Run(int count)
    {
        using var game = new HeadlessHost(Sample.Use);
        StageObject template = ContentSystem.Load<StageObject>("People/Person").WaitForCompletion()!;
        var random = new Random(1);
        var people = new (SpinePlayable Player, Vector2 Home, float Phase)[count];
        for (int i = 0; i < count; i++)
        {
            SpinePlayable player = template.Instantiate().RequireComponent<SpinePlayable>();
            player.TimeScale = 0.8f + 0.4f * random.NextSingle();
            player.PlayLoop(i % 2 == 0 ? "Walk" : "Run");
            var home = new Vector2(20f * random.NextSingle(), i * DepthEach);
            people[i] = (player, home, MathF.Tau * random.NextSingle());
        }

        Stage.Pack();
        return Measurement.Of(() =>
        {
            foreach (var (player, home, phase) in people)
            {
                (float sin, float cos) = MathF.SinCos(Time.Now + phase);
                (player.Position, player.Orientations) = (home + new Vector2(3f * sin, cos), cos);
            }

            game.Step();
            YSortManager.Ins.YSort();
        }, warmUp: 3000); // The frames are so short that the runtime needs this many to finish optimising.
    }
}
