/*
 * Checks when routines, delayed calls and frame tasks run, resume, end and fail. Each test opens a
 * HeadlessHost, starts work on a Probe or as a task, and then steps frames by hand, so that
 * resumptions can be compared with exact frame numbers. The bodies are local functions that record
 * into captured lists and counters, which the test reads once the stepping is over.
 */
using System.Collections;
using Quillmere.Tests.Scenes;

namespace Quillmere.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// At 60 frames a second, the first part runs inside StartRoutine at frame 0 and the null wait
    /// ends at 1. Half a second at half speed takes 60 frames, to 61; the two unscaled waits take
    /// 30 each, to 91 and 121. Coming back from an inner routine costs no extra frame.
    /// </summary>
    [Fact]
    public void A_routine_starts_at_once_and_goes_on_after_each_kind_of_wait()
    {
        using var game = new HeadlessHost();
        Probe owner = game.Add<Probe>();
        List<int> frames = [];
        Routine routine = owner.StartRoutine(Outer());
        game.RunUntil(() => routine.IsDone);
        Assert.Equal([0, 1, 61, 91, 121, 130, 131], frames);

        IEnumerator Outer()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
            Time.Scale = 0.5f;
            yield return Inner(unscaled: false);
            yield return Inner(unscaled: true);
            yield return owner.StartRoutine(Inner(unscaled: true));
            yield return Wait.Until(() => Time.FrameCount == 130);
            frames.Add(Time.FrameCount);
            Time.Scale = 2f;
            yield return Wait.FixedStep;
            frames.Add(Time.IsInFixedStep ? Time.FrameCount : -1);
        }

        IEnumerator Inner(bool unscaled)
        {
            yield return Wait.Seconds(0.5f, unscaled);
            frames.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// Frames last one second here, so the 0.3 second call falls due in the first. Count steps once
    /// as it starts and once a frame after that: disabling the owner leaves it running, to 3, while
    /// deactivating stops it at 1 but still lets the delayed call through.
    /// </summary>
    [Theory]
    [InlineData("disable", 3, true)]
    [InlineData("deactivate", 1, true)]
    [InlineData("destroy", 1, false)]
    public void What_ends_routines_and_delayed_calls(string how, int expectedSteps, bool isCalled)
    {
        using var game = new HeadlessHost { FrameRate = 1 };
        Probe owner = game.Add<Probe>();
        (int steps, bool called) = (0, false);
        owner.StartRoutine(Count());
        owner.InvokeAfter(0.3f, () => called = true);

        if (how == "disable") owner.Enabled = false;
        else if (how == "deactivate") owner.Owner.SetActive(false);
        else owner.DestroyNow();
        game.Step(2);
        Assert.Equal((expectedSteps, isCalled), (steps, called));

        IEnumerator Count()
        {
            while (++steps > 0) yield return null;
        }
    }

    [Fact]
    public void A_frame_task_comes_back_to_the_main_thread_and_ends_quietly_when_cancelled()
    {
        using var game = new HeadlessHost();
        using var cancel = new CancellationTokenSource();
        int main = Environment.CurrentManagedThreadId;
        List<string> seen = [];
        Work().Forget();
        // Task.Delay runs on real time, not on frames, so the wait is for the second entry and not
        // for a frame number.
        game.WaitUntil(() => seen.Count == 2);
        cancel.Cancel();
        game.Step();
        Assert.Equal(["frame 30", "main True", "ended"], seen);

        async Task Work()
        {
            await FrameTask.Delay(0.5f);
            seen.Add($"frame {Time.FrameCount}");
            await Task.Delay(5);
            seen.Add($"main {Environment.CurrentManagedThreadId == main}");
            try
            {
                await FrameTask.Delay(100f, token: cancel.Token);
                seen.Add("not cancelled");
            }
            finally
            {
                // The finally block runs as cancellation leaves the await by an exception, which
                // is why "not cancelled" must be missing from the list.
                seen.Add("ended");
            }
        }
    }

    [Fact]
    public void Failures_of_routines_and_tasks_are_logged_once()
    {
        using var game = new HeadlessHost();
        game.Add<Probe>().StartRoutine(Routine());
        Task().Forget();
        // Both bodies throw when they first resume. The further frames would show a failure logged
        // twice, and the expected order puts the task before the routine.
        game.Step(3);
        Assert.Equal(["FormatException: task", "FormatException: routine"], game.Log.TakeExceptions());

        static IEnumerator Routine()
        {
            yield return null;
            throw new FormatException("routine");
        }

        static async Task Task()
        {
            await FrameTask.NextFrame();
            throw new FormatException("task");
        }
    }

    [Fact]
    public void A_stall_runs_a_bounded_number_of_fixed_steps()
    {
        // One frame at this rate lasts 100 seconds. The fixed steps are cut off at 12, but the
        // unscaled clock still moves on by the whole time.
        using var game = new HeadlessHost { FrameRate = 0.01 };
        game.Add<Probe>();
        game.Step();
        Assert.Equal(12, game.Log.Lines.Count(line => line == "Probe.FixedUpdate"));
        Assert.Equal(100f, Time.UnscaledNow);
    }

    [Fact]
    public void A_condition_that_throws_fails_the_task_that_waits_for_it()
    {
        using var game = new HeadlessHost();
        // Both tasks wait during the same step, so the throwing condition must not keep the other
        // from being looked at.
        Task broken = WaitFor(() => throw new FormatException()), sound = WaitFor(() => true);
        game.Step();
        Assert.IsType<FormatException>(broken.Exception?.InnerException);
        Assert.True(sound.IsCompletedSuccessfully);

        static async Task WaitFor(Func<bool> condition) => await FrameTask.Until(condition);
    }
}
