namespace Quillmere.World;

/// <summary>Walks a character somewhere, one walk at a time.</summary>
public abstract class NpcMover
{
    private int m_latestWalk;
    private bool m_moveing;

    /// <summary>True when the target was reached. A stopped walk reports false on the next frame.</summary>
    public event Action<bool>? EventMoveOver;

    public virtual bool IsMoveing => m_moveing;

    public bool StopMove()
    {
        bool wasMoving = IsMoveing;
        m_moveing = false;
        return wasMoving;
    }

    /// <summary>Numbers the walk, so that one that was stopped cannot take the next one's start for its own.</summary>
    private protected int BeginWalk()
    {
        m_moveing = true;
        return ++m_latestWalk;
    }

    private protected bool IsLatest(int walk) => walk == m_latestWalk;

    private protected bool IsRunning(int walk) => m_moveing && IsLatest(walk);

    private protected void Report(bool hasArrived) => EventMoveOver?.Invoke(hasArrived);
}
