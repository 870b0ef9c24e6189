namespace Interaction;

/// <summary>Every block there is, for switching them all at once.</summary>
public class InteractionBlockMgr
{
    private static InteractionBlockMgr? s_instance;

    private readonly LiveList<InteractionBlock> m_blocks = [];

    public static InteractionBlockMgr Ins => s_instance ??= new InteractionBlockMgr();

    public bool Add(InteractionBlock block)
    {
        if (m_blocks.Contains(block)) return false;
        m_blocks.Add(block);
        return true;
    }

    public bool Remove(InteractionBlock block)
    {
        if (!m_blocks.Contains(block)) return false;
        m_blocks.Remove(block);
        return true;
    }

    public void SetEnableInteractionWhitIgnoreMark(string ignoreMark, bool enable)
    {
        foreach (InteractionBlock block in AllBut(ignoreMark)) block.EnableInteraction = enable;
    }

    /// <summary>Undoes each block's own last change, which need not be the one made above.</summary>
    public void ResetEnableInteractionWhitIgnoreMark(string ignoreMark)
    {
        foreach (InteractionBlock block in AllBut(ignoreMark)) block.ResetEnableInteraction();
    }

    internal IEnumerable<InteractionBlock> AllBut(string mark) => m_blocks.Where(block => block.Mark != mark);
}
