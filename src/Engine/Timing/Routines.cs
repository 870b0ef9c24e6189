/*
 * Keeps each started routine in two lists, the shared one that Resume walks and its owner's, which
 * StopAll empties; Start adds to both and Remove takes from both.
 */
using System.Collections;

namespace Quillmere.Timing;

/// <summary>The running routines, in the order they were started.</summary>
internal static class Routines
{
    private static readonly LiveList<Routine> s_running = [];

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Owner.IsActiveInHierarchy)
        {
            EngineLog.Error($"A routine cannot start on \"{owner.Transform.Path}\", which is not active.");
            routine.Stop();
            return routine;
        }

        // Listed before its first stretch runs, because one that ends at once removes itself;
        // added afterwards, it would stay listed.
        s_running.Add(routine);
        (owner.OwnRoutines ??= []).Add(routine);
        routine.Resume(FrameTiming.Update);
        return routine;
    }

    public static void Remove(Component owner, Routine routine)
    {
        s_running.Remove(routine);
        owner.OwnRoutines?.Remove(routine);
    }

    /// <summary>
    /// The loop ends because Stop takes the routine out of this list.
    /// </summary>
    public static void StopAll(Component owner)
    {
        while (owner.OwnRoutines is [.., var last]) last.Stop();
    }

    public static void Resume(FrameTiming timing)
    {
        foreach (Routine routine in s_running) routine.Resume(timing);
    }
}
