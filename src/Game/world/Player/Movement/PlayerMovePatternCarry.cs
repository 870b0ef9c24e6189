namespace Quillmere.World;

/// <summary>One slow walk, in the clips of what is being carried.</summary>
public class PlayerMovePatternCarry(PlayerMain pm) : PlayerMovePatternBase(pm)
{
    public override void OnUpdate(float hAxis) =>
        Playable.PlayLoop(IsIdle(hAxis) ? Clips.CarrayIdle : Clips.CarrayWalk, force: false);

    public override float GetSpeed(float hAxis) => IsIdle(hAxis) ? 0f : Scalar.Sign(hAxis) * Data.CarryMoveSpeed;
}
