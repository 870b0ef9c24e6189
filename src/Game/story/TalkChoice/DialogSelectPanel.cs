using Quillmere.World;

namespace Quillmere.Story;

/// <summary>
/// Shows a button for each character that comes within talking range while it is enabled. During a dialog it moves its
/// own width to the right of its anchor, so anchor it to the screen's right edge. The buttons of a scene's people are
/// made as the scene loads, and kept hidden until they come within range.
/// </summary>
public class DialogSelectPanel : UIComponent
{
    [Stored] private StageObject m_buttonPrefab = null!;
    private DialogSelectPanelButtons m_dspb = null!;
    private Vector2 m_oriPos;

    protected override void Awake()
    {
        m_dspb = new DialogSelectPanelButtons(m_buttonPrefab, Transform);
        m_oriPos = Rect.AnchoredPosition;
        Stage.SceneLoaded += MakeButtonsAhead;
        MakeButtonsAhead(Stage.ActiveScene);
    }

    protected override void OnDestroy() => Stage.SceneLoaded -= MakeButtonsAhead;

    protected override void OnEnable()
    {
        DialogSelectManager manager = DialogSelectManager.Ins;
        manager.EventAddNpc += m_dspb.Add;
        manager.EventRemoveNpc += m_dspb.Remove;
        manager.EventDialogIsBegin += Hide;
        manager.EventDialogIsFinish += Show;
        Show();
    }

    protected override void OnDisable()
    {
        DialogSelectManager manager = DialogSelectManager.Ins;
        manager.EventAddNpc -= m_dspb.Add;
        manager.EventRemoveNpc -= m_dspb.Remove;
        manager.EventDialogIsBegin -= Hide;
        manager.EventDialogIsFinish -= Show;
        Hide();
    }

    // People who come into a scene later have theirs made as they come within range.
    private void MakeButtonsAhead(Scene scene)
    {
        foreach (NPCUnit npc in Stage.FindComponents<NPCUnit>(includeInactive: true))
        {
            if (npc.Owner.Scene == scene) m_dspb.MakeAhead(npc.NpcID);
        }
    }

    private void Show() => Rect.AnchoredPosition = m_oriPos;

    private void Hide() => Rect.AnchoredPosition = new Vector2(Rect.SizeDelta.X, 0f);
}
