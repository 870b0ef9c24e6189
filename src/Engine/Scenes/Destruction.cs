namespace Quillmere.Scenes;

/// <summary>The objects that wait for a frame's end to be destroyed.</summary>
internal static class Destruction
{
    private static readonly List<(EngineObject Target, Deadline Due)> s_waiting = [];

    public static void Schedule(EngineObject target, float seconds) => s_waiting.Add((target, Deadline.In(seconds)));

    public static void Flush()
    {
        int kept = 0;

        // OnDestroy may schedule more, and those go in this same pass.
        for (int i = 0; i < s_waiting.Count; i++)
        {
            (EngineObject target, Deadline due) = s_waiting[i];
            if (due.HasPassed) target.DestroyNow();
            else s_waiting[kept++] = (target, due);
        }

        s_waiting.RemoveRange(kept, s_waiting.Count - kept);
    }
}
