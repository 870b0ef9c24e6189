/*
 * Drives an EasyTimer by hand with chosen time steps and checks its life from idle through running
 * to finished or stopped.
 */
using Quillmere.World;

namespace Quillmere.Tests.World;

public class EasyTimerTests
{
    [Fact]
    public void A_countdown_runs_out_once_at_its_target_and_only_a_running_one_stops()
    {
        var timer = new EasyTimer();
        Assert.False(timer.Stop());
        Assert.False(timer.CheckAndUpdate(1f));

        timer.Begin(0.3f);
        bool[] ends = [timer.CheckAndUpdate(0.1f), timer.CheckAndUpdate(0.1f), timer.CheckAndUpdate(0.1f)];
        Assert.Equal([false, false, true], ends);
        // A finished timer keeps its progress of 1 but does not report its end again.
        Assert.Equal((1f, false, false), (timer.Progress, timer.IsRunning, timer.CheckAndUpdate(0.1f)));

        timer.Begin(2f);
        timer.CheckAndUpdate(0.5f);
        // Progress is 0.5 / 2 = 0.25 and is read first, since Stop sets it back to 0.
        Assert.Equal((0.25f, true), (timer.Progress, timer.Stop()));
        Assert.Equal((0f, false), (timer.Progress, timer.IsRunning));
    }
}
