namespace Quillmere.Story;

/// <summary>The ids of the characters within talking range. The list outlasts scenes.</summary>
public class DialogSelectManager
{
    /// <summary>The global event that starts a talk. Its data is the character's id.</summary>
    public const string NPC_DIALOG_EVENT = "#NPC_DIALOG_EVENT#";

    private static DialogSelectManager? m_instance;
    private static object? m_lock;

    // Room for a crowd at once, so that the first to come within range grows nothing in play.
    private readonly List<int> m_npcIDs = new(8);

    public event Action? EventDialogIsBegin;

    public event Action? EventDialogIsFinish;

    public event Action<int>? EventAddNpc;

    public event Action<int>? EventRemoveNpc;

    public static DialogSelectManager Ins => LazyInitializer.EnsureInitialized(ref m_instance, ref m_lock, () => new());

    public void AddNPC(int npcID)
    {
        if (m_npcIDs.Contains(npcID)) return;
        m_npcIDs.Add(npcID);
        EventAddNpc?.Invoke(npcID);
    }

    public void RemoveNPC(int npcID)
    {
        if (m_npcIDs.Remove(npcID)) EventRemoveNpc?.Invoke(npcID);
    }

    public void DialogIsBegin() => EventDialogIsBegin?.Invoke();

    public void DialogIsFinish() => EventDialogIsFinish?.Invoke();
}
