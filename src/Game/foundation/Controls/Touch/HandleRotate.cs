/*
 * Keeps the last 20 finger positions and takes their mean as the pivot. Each update measures the
 * angle between the previous and the current position around it, and raises the event even when
 * that angle is zero.
 */
namespace Quillmere.Foundation;

/// <summary>Measures how far the finger turns about the middle of its recent path.</summary>
public sealed class HandleRotate(VirtualController vj)
{
    private const int c_window = 20;

    private readonly VirtualController m_vj = vj;
    private readonly Queue<Vector2> m_queue = new(c_window + 1);
    private Vector2 m_preScreenPos;
    private float m_deltaAngle;
    private Vector2 m_sum;

    public event Action<VirtualController>? EventRotate;

    /// <summary>Degrees since the last update; clockwise is positive.</summary>
    public float DeltaAngle => m_deltaAngle;

    internal void Begin()
    {
        (m_preScreenPos, m_deltaAngle, m_sum) = (m_vj.ScreenPos, 0f, Vector2.Zero);
        m_queue.Clear();
    }

    internal void Update()
    {
        Vector2 position = m_vj.ScreenPos;
        m_sum += position;
        m_queue.Enqueue(position);
        // Dropping the oldest point from the running sum avoids adding up the whole window each
        // time.
        if (m_queue.Count > c_window) m_sum -= m_queue.Dequeue();

        Vector2 middle = m_sum / m_queue.Count;
        // Measured from new to old, so a clockwise turn from (0, 1) to (1, 0) gives +90.
        m_deltaAngle = Vector2.SignedAngle(position - middle, m_preScreenPos - middle);
        m_preScreenPos = position;
        EventRotate?.Invoke(m_vj);
    }
}
