using Quillmere.Story;

namespace Quillmere.World;

/// <summary>Whether a character may be talked to. Scripts tell it when the player comes near and leaves.</summary>
public class NPCUnitDialog(NPCUnit m_npcUnit)
{
    /// <summary>False also takes the character off the talk-choice list; true does not put it back.</summary>
    public bool CanDialog
    {
        get;
        set
        {
            field = value;
            if (!value) PlayerExitCallback();
        }
    } = true;

    public void PlayerEnterCallback()
    {
        if (CanDialog) DialogSelectManager.Ins.AddNPC(m_npcUnit.NpcID);
    }

    public void PlayerExitCallback() => DialogSelectManager.Ins.RemoveNPC(m_npcUnit.NpcID);
}
