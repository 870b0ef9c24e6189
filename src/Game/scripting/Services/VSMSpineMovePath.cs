using Quillmere.Presentation;

namespace VisualStateMachine;

/// <summary>Walks a figure from one of this object's children to the next.</summary>
public class VSMSpineMovePath : Component
{
    private const float SQR_MOVE_THRESHOLD = 0.01f;

    private readonly Queue<Transform> m_queue = [];
    private SpinePlayable? m_sp;

    /// <summary>Set from a beginning until <see cref="Stop"/>, even after the last waypoint.</summary>
    private CancellationTokenSource? m_walk;

    public Transform Current => m_queue.Peek();

    public bool Has => m_queue.Count > 0;

    public void SetSpinePlayable(SpinePlayable sp) => m_sp = sp;

    /// <summary>Does nothing if an earlier walk has not been stopped.</summary>
    public void Begin(float speed, Action? overCallback)
    {
        if (m_walk is not null || VSMTools.IsNull(m_sp, $"\"{Transform.Path}\" has nobody to walk it.")) return;
        m_walk = new CancellationTokenSource();
        Walk(m_sp!, speed, overCallback, m_walk.Token).Forget();
    }

    public void Stop()
    {
        m_walk?.Cancel();
        m_walk = null;
    }

    public void ToReset(bool isReverse)
    {
        m_queue.Clear();
        Transform[] waypoints = [.. Transform.Children];
        if (isReverse) Array.Reverse(waypoints);
        foreach (Transform waypoint in waypoints) m_queue.Enqueue(waypoint);
    }

    public void ToNext() => m_queue.TryDequeue(out _);

    protected override void OnDestroy() => Stop();

    private async Task Walk(SpinePlayable walker, float speed, Action? overCallback, CancellationToken token)
    {
        for (ToReset(isReverse: false); Has; await FrameTask.NextFrame(token))
        {
            if (!walker.IsAlive()) return;
            Vector2 goal = Current.Position.XY;
            walker.Position = Vector2.MoveTowards(walker.Position, goal, speed * Time.Delta);
            walker.LookAt(goal);
            if (Vector2.DistanceSquared(walker.Position, goal) > SQR_MOVE_THRESHOLD) continue;
            walker.Position = goal;
            ToNext();
        }

        overCallback?.Invoke();
    }
}
