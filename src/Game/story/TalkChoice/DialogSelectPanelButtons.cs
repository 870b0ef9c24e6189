namespace Quillmere.Story;

/// <summary>The talk-choice panel's buttons. Their template has a button, and a label on its child "Text".</summary>
public class DialogSelectPanelButtons(StageObject m_buttonPrefab, Transform m_parent)
{
    private readonly Dictionary<int, Button> m_buttons = [];

    public void Add(int npcID)
    {
        if (m_buttons.ContainsKey(npcID)) return;
        Button button = m_buttons[npcID] = m_buttonPrefab.Instantiate(m_parent).RequireComponent<Button>();
        Transform text = button.Transform.Find("Text")
            ?? throw new InvalidOperationException($"\"{m_buttonPrefab.Name}\" has no child \"Text\".");
        text.RequireComponent<Label>().Text = $"NPC : {npcID}";
        button.Clicked.AddListener(() =>
            EventManager.Ins.Dispatch(new EventParam(DialogSelectManager.NPC_DIALOG_EVENT, npcID)));
    }

    public void Remove(int npcID)
    {
        if (!m_buttons.Remove(npcID, out Button? button)) return;
        button.Clicked.RemoveAllListeners();
        button.Owner.Destroy();
    }
}
