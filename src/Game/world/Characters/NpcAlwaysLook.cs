using System.Collections;

namespace Quillmere.World;

/// <summary>Keeps a character turned towards something.</summary>
public class NpcAlwaysLook(NPCUnit m_npc)
{
    private Routine? m_cor;

    /// <summary>Changes nothing while the character is already looking at something.</summary>
    public void Start(StageObject target)
    {
        if (m_cor is not { IsDone: false }) m_cor = m_npc.StartRoutine(Look(target));
    }

    public void Stop() => m_cor?.Stop();

    private IEnumerator Look(StageObject target)
    {
        while (target.IsAlive())
        {
            m_npc.SpinePlayable.LookAt(target.Transform.Position.XY);
            yield return null;
        }
    }
}
