using Quillmere.Desktop;

namespace Quillmere.Benchmarks;

/// <summary>
/// The whole game in a window N pixels high, with the detective standing in the lit square: by the water, at the bakery
/// and under the tower. The slowest of the three views counts.
/// </summary>
internal sealed class SquareBenchmark() : Benchmark("square", 720)
{
    private const int FramesToStart = 5000;

    public override Measurement Run(int count)
    {
        using var game = new WindowedGame(new LaunchOptions { Scene = "Walk", Size = new(count * 16 / 9, count) });
        game.Host.OpenFirstScene();
        StageObject? player;
        while ((player = Stage.FindWithTag("Player")) is null)
        {
            if (Time.FrameCount > FramesToStart) throw new HostException("the square did not open");
            game.Frame();
        }

        return new[] { -18.5f, -7f, 10f }.Select(StandAt).MaxBy(view => view.MedianMs)!;

        Measurement StandAt(float x)
        {
            player.Transform.Position = new Vector3(x, 0f, 0f);
            return Measurement.Of(game.Frame, warmUp: 180, frames: 200);
        }
    }
}
