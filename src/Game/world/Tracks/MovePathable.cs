/*
 * Moves a target towards one waypoint at a time, a step per frame, in an async loop that ToMove
 * starts and ToStop ends. SetTo must supply the path first, or ToMove does nothing. Reaching the
 * last point stops the slide and runs the callback.
 */
namespace Quillmere.World;

/// <summary>Slides any object along a <see cref="MovePath"/>. After a stop it goes on from where it was.</summary>
public class MovePathable
{
    private StageObject? m_target;
    private MovePath? m_path;
    private MovePath.EPathOrder m_orderType;
    private float m_speed;
    private Action? m_finishCallback;
    private int m_targetIndex = -1;
    private EState m_state = EState.Stop;
    /// <summary>
    /// Numbers the slides. After a stop and restart within one frame, the old loop is still
    /// waiting; it wakes, finds a newer number and leaves.
    /// </summary>
    private int m_latestSlide;

    /// <summary>Whether the object is sliding.</summary>
    public enum EState
    {
        Move,
        Stop,
    }

    public void SetTo(
        StageObject target, MovePath path, MovePath.EPathOrder order, float speed, Action? finishCallback) =>
        (m_target, m_path, m_orderType, m_speed, m_finishCallback) = (target, path, order, speed, finishCallback);

    public void ToMove()
    {
        if (m_state == EState.Stop && m_path is not null) Slide(m_path, ++m_latestSlide).Forget();
    }

    /// <summary>The finish callback does not run.</summary>
    public void ToStop() => m_state = EState.Stop;

    private async Task Slide(MovePath path, int slide)
    {
        m_state = EState.Move;
        // A stopped slide keeps its index and resumes there; a finished one left -1, so it begins
        // again. An empty path also gives -1 and finishes at once.
        if (!path.HasIndex(m_targetIndex)) m_targetIndex = path.GetBeginIndex(m_orderType);
        while (m_state == EState.Move && slide == m_latestSlide && m_target.IsAlive() && m_path.IsAlive())
        {
            Transform place = m_target.Transform;
            Vector2 waypoint = m_path.GetPos(m_targetIndex).Point;
            if (place.Position.XY.IsNear(waypoint)) m_targetIndex = m_path.GetNextIndex(m_targetIndex, m_orderType);
            if (!m_path.HasIndex(m_targetIndex))
            {
                ToStop();
                m_finishCallback?.Invoke();
                return;
            }

            await FrameTask.NextFrame();
            if (slide != m_latestSlide || !place.IsAlive()) break;
            Vector3 here = place.Position;
            place.Position = Vector3.MoveTowards(here, waypoint.WithZ(here.Z), m_speed * Time.Delta);
        }

        // A superseded loop must not stop its successor.
        if (slide == m_latestSlide) ToStop();
    }
}
