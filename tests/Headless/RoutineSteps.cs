using System.Collections;

namespace Quillmere.Headless;

/// <summary>Runs routines that wait for work outside the game.</summary>
public static class RoutineSteps
{
    /// <summary>Runs a routine to its end, and gives what its callback got, which must have been called once.</summary>
    public static T Await<T>(this HeadlessHost game, Func<Action<T>, IEnumerator> start) =>
        game.Collect(start).Single();

    /// <summary>Runs a routine to its end, and gives all that its callback got.</summary>
    public static List<T> Collect<T>(this HeadlessHost game, Func<Action<T>, IEnumerator> start)
    {
        List<T> results = [];
        Routine routine = game.Add<RoutineOwner>().StartRoutine(start(results.Add));
        game.WaitUntil(() => routine.IsDone);
        return results;
    }

    private sealed class RoutineOwner : Component;
}
