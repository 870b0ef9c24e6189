/*
 * Carries out the base sequence's walks as straight-line moves of the character, out to the spot
 * and back to where it stood.
 */
using System.Collections;

namespace Quillmere.World;

/// <summary>The hands of a character other than the player.</summary>
public class HoldActorByNPC(NPCUnit m_npc) : HoldActorBase(m_npc.SpinePlayable, m_npc.YSortable)
{
    private Vector2 m_oriPos;

    protected override Transform? Pendant => m_npc.PendantBody;
    protected override IEnumerator ToGo(Vector2 spot)
    {
        // Must be noted before the walk begins, as ToBack returns here.
        m_oriPos = m_npc.Transform.Position.XY;
        return m_npc.MoveToTargetByLine.WalkTo(spot);
    }

    protected override void ToGoQuckRun(Vector2 spot) => m_npc.MoveToTargetByLine.QuickRun(spot);

    protected override IEnumerator ToBack() => m_npc.MoveToTargetByLine.WalkTo(m_oriPos);
}
