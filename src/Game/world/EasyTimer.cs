namespace Quillmere.World;

/// <summary>A countdown that its owner advances.</summary>
public class EasyTimer
{
    private float m_targetTime;
    private float m_time;

    public bool IsRunning { get; private set; }

    public float Progress => m_time / m_targetTime;

    public void Begin(float targetTime) => (m_targetTime, m_time, IsRunning) = (targetTime, 0f, true);

    /// <summary>True once, in the call in which it runs out.</summary>
    public bool CheckAndUpdate(float deltaTime)
    {
        if (!IsRunning) return false;
        m_time = MathF.Min(m_time + deltaTime, m_targetTime);
        IsRunning = m_time < m_targetTime;
        return !IsRunning;
    }

    /// <summary>False if it was not running.</summary>
    public bool Stop()
    {
        if (!IsRunning) return false;
        (m_time, IsRunning) = (0f, false);
        return true;
    }
}
