/*
 * Runs a routine that moves a screen position by the manager's axis once a frame. Start centres
 * the position, reports it to the callback and starts the routine, which then reports after each
 * move. Stop ends the routine, drops the callback and puts the position back to zero. Both return
 * false when there is nothing to change.
 */
using System.Collections;

namespace Quillmere.Foundation;

/// <summary>A cursor for the pad: a place on screen that the axis moves, within margins, while it runs.</summary>
public sealed class VCGamePadControlMouse(VirtualControllerManager manager)
{
    private readonly VirtualControllerManager m_vcm = manager;
    private Vector2 m_pos;
    private Routine? m_cor;
    private bool m_isPause;
    private Action<Vector2>? m_moveCursorCB;

    /// <summary>Pixels a second at full deflection.</summary>
    public float moveSpeed { get; set; } = 500f;

    /// <summary>The operation that scripts take for a click of the cursor.</summary>
    public string keyName { get; set; } = "Tap";

    public float upOffset { get; set; } = 100f;
    public float rightOffset { get; set; } = 100f;
    public float downOffset { get; set; } = 100f;
    public float leftOffset { get; set; } = 100f;

    public Vector2 mousePosition => m_pos;

    public bool isRun { get; private set; }

    public bool Start(Action<Vector2>? moveCursorCB)
    {
        if (isRun) return false;
        MousePositionToCenter();
        (isRun, m_isPause, m_moveCursorCB) = (true, false, moveCursorCB);
        // The callback hears the centre before any movement. If it calls Stop, the routine started
        // next ends at its first check of isRun.
        moveCursorCB?.Invoke(m_pos);
        m_cor = m_vcm.StartRoutine(Move());
        return true;
    }

    public bool Stop()
    {
        if (!isRun) return false;
        m_cor?.Stop();
        (isRun, m_cor, m_pos, m_moveCursorCB) = (false, null, Vector2.Zero, null);
        return true;
    }

    /// <summary>
    /// Pausing halts movement and callbacks while the routine keeps running; Start clears the
    /// pause.
    /// </summary>
    public void SetPause(bool isPause) => m_isPause = isPause;

    public void MousePositionToCenter() => m_pos = new Vector2(Screen.Width, Screen.Height) / 2f;

    public void SetOffset((float Left, float Right, float Up, float Down) offset) =>
        (leftOffset, rightOffset, upOffset, downOffset) = offset;

    public (float Left, float Right, float Up, float Down) GetOffset() =>
        (leftOffset, rightOffset, upOffset, downOffset);

    private IEnumerator Move()
    {
        while (isRun)
        {
            if (!m_isPause)
            {
                // Unscaled time keeps the cursor moving while game time stands still. At full
                // deflection, 500 pixels a second over 0.02 seconds gives 10 pixels.
                m_pos += m_vcm.Axis * moveSpeed * Time.UnscaledDelta;
                // On a screen 1920 wide with offsets of 100, x stays between 100 and 1820.
                m_pos.X = Scalar.Clamp(m_pos.X, leftOffset, Screen.Width - rightOffset);
                m_pos.Y = Scalar.Clamp(m_pos.Y, downOffset, Screen.Height - upOffset);
                EngineLog.Guard(m_moveCursorCB, m_pos);
            }

            yield return null;
        }
    }
}
