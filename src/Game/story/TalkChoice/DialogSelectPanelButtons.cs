namespace Quillmere.Story;

/// <summary>
/// The talk-choice panel's buttons. Their template has a button, and a label on its child "Text". A button taken away
/// is kept for its person's next turn, hidden under another name, since a replay waits for a button's name to exist.
/// A scene's people can have theirs made, hidden, as the scene loads, so that none is copied in play.
/// </summary>
public class DialogSelectPanelButtons(StageObject m_buttonPrefab, Transform m_parent)
{
    private const string c_spareName = "Spare talk";

    private readonly Dictionary<int, Button> m_buttons = [];
    private readonly Dictionary<int, (Button Button, string Name)> m_spares = [];

    public void Add(int npcID)
    {
        if (m_buttons.ContainsKey(npcID)) return;
        if (m_spares.Remove(npcID, out (Button Button, string Name) spare) && spare.Button.IsAlive())
        {
            // Last, as a new one would be.
            (m_buttons[npcID] = spare.Button).Owner.Name = spare.Name;
            spare.Button.Transform.SiblingIndex = int.MaxValue;
            spare.Button.Owner.SetActive(true);
            return;
        }

        m_buttons[npcID] = Make(npcID);
    }

    /// <summary>Makes a person's button ahead, woken and hidden, unless there is one already.</summary>
    public void MakeAhead(int npcID)
    {
        if (m_buttons.ContainsKey(npcID) || m_spares.TryGetValue(npcID, out var spare) && spare.Button.IsAlive()) return;
        Button button = Make(npcID);
        m_spares[npcID] = (button, button.Owner.Name);
        m_buttons.EnsureCapacity(m_buttons.Count + m_spares.Count);
        button.Owner.SetActive(false);
        button.Owner.Name = c_spareName;
    }

    public void Remove(int npcID)
    {
        if (!m_buttons.Remove(npcID, out Button? button) || !button.IsAlive()) return;
        m_spares[npcID] = (button, button.Owner.Name);
        button.Owner.SetActive(false);
        button.Owner.Name = c_spareName;
    }

    // Apart from its caller, which would otherwise make the closure at every call.
    private Button Make(int npcID)
    {
        Button button = m_buttonPrefab.Instantiate(m_parent).RequireComponent<Button>();
        Transform text = button.Transform.Find("Text")
            ?? throw new InvalidOperationException($"\"{m_buttonPrefab.Name}\" has no child \"Text\".");
        text.RequireComponent<Label>().Text = $"NPC : {npcID}";
        button.Clicked.AddListener(() =>
        {
            // One taken away starts nothing, though it is kept.
            if (!m_buttons.ContainsKey(npcID)) return;
            EventManager.Ins.Dispatch(new EventParam(DialogSelectManager.NPC_DIALOG_EVENT, npcID));
        });
        return button;
    }
}
