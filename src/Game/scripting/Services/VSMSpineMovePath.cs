using Quillmere.Presentation;

namespace VisualStateMachine;

/// <summary>Walks a figure from one of this object's children to the next.</summary>
public class VSMSpineMovePath : Component
{
    private const float SQR_MOVE_THRESHOLD = 0.01f;

    private readonly Queue<Transform> m_queue = [];
    private SpinePlayable? m_sp;

    /// <summary>Set from a beginning until <see cref="Stop"/>, even after the last waypoint.</summary>
    private bool m_isBegin;

    /// <summary>Counts the beginnings, so that a stopped walk is not revived by the next one.</summary>
    private int m_walk;

    public Transform Current => m_queue.Peek();

    public bool Has => m_queue.Count > 0;

    public void SetSpinePlayable(SpinePlayable sp) => m_sp = sp;

    /// <summary>Does nothing if an earlier walk has not been stopped.</summary>
    public void Begin(float speed, Action? overCallback)
    {
        if (m_isBegin || VSMTools.IsNull(m_sp, $"\"{Transform.Path}\" has nobody to walk it.")) return;
        m_isBegin = true;
        Walk(m_sp!, speed, overCallback, ++m_walk).Forget();
    }

    public void Stop() => m_isBegin = false;

    public void ToReset(bool isReverse)
    {
        m_queue.Clear();
        Transform[] waypoints = [.. Transform.Children];
        if (isReverse) Array.Reverse(waypoints);
        foreach (Transform waypoint in waypoints) m_queue.Enqueue(waypoint);
    }

    public void ToNext() => m_queue.TryDequeue(out _);

    protected override void OnDestroy() => Stop();

    private async Task Walk(SpinePlayable walker, float speed, Action? overCallback, int walk)
    {
        for (ToReset(isReverse: false); walk == m_walk; await FrameTask.NextFrame())
        {
            if (!Has)
            {
                overCallback?.Invoke();
                return;
            }

            if (!m_isBegin || !walker.IsAlive()) return;
            Vector2 goal = Current.Position.XY;
            walker.Position = Vector2.MoveTowards(walker.Position, goal, speed * Time.Delta);
            walker.LookAt(goal);
            if (Vector2.DistanceSquared(walker.Position, goal) > SQR_MOVE_THRESHOLD) continue;
            walker.Position = goal;
            ToNext();
        }
    }
}
