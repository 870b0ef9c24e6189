namespace VisualStateMachine;

/// <summary>A set of story marks: texts that each say that something has happened.</summary>
public class MarkBag
{
    private readonly HashSet<string?> m_set = [];
    private readonly HashSet<string?> m_promised = [];

    /// <summary>Goes up whenever a mark comes or goes, so that an answer drawn from the marks can be kept.</summary>
    public int Version { get; private set; }

    public bool Has(string? mark) => m_set.Contains(mark);

    /// <summary>Whether all the marks are here. No marks at all is a no.</summary>
    public bool HasAnd(IReadOnlyList<string?>? marks)
    {
        for (int i = 0; i < marks?.Count; i++)
        {
            if (!Has(marks[i])) return false;
        }

        return marks?.Count > 0;
    }

    public bool HasOr(IReadOnlyList<string?>? marks)
    {
        for (int i = 0; i < marks?.Count; i++)
        {
            if (Has(marks[i])) return true;
        }

        return false;
    }

    /// <summary>
    /// Makes room for a mark to come, and for every other mark promised room before, so that recording them grows
    /// nothing. A machine does so as it is made, for each mark that it may record.
    /// </summary>
    public void MakeRoomFor(string? mark)
    {
        m_promised.Add(mark);
        m_set.EnsureCapacity(m_set.Count + m_promised.Count);
    }

    /// <summary>Returns whether the mark is new.</summary>
    public bool Record(string? mark) => Changed(m_set.Add(mark));

    public bool Remove(string? mark) => Changed(m_set.Remove(mark));

    public string?[] GetAllMarks() => [.. m_set];

    public void ClearMarks()
    {
        Changed(m_set.Count > 0);
        m_set.Clear();
    }

    private bool Changed(bool isChanged)
    {
        if (isChanged) Version++;
        return isChanged;
    }
}
