/*
 * Loops the fear clip for standing or walking, and scales the speed with the deflection.
 */
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>Creeping, as fast as the stick is pushed.</summary>
public class PlayerMovePatternFear(PlayerMain pm) : PlayerMovePatternBase(pm)
{
    public override void OnUpdate(float hAxis)
    {
        SpineParam clip = IsIdle(hAxis) ? Clips.FearIdle : Clips.FearWalk;
        Playable.SetMix(clip, 0f);
        Playable.PlayLoop(clip, force: false);
    }

    /// <summary>
    /// With FearMoveSpeed at 1, a deflection of -0.5 gives -0.5, to the left.
    /// </summary>
    public override float GetSpeed(float hAxis) => Data.FearMoveSpeed * hAxis;
}
