/*
 * Adds up signed movement since the pattern was entered and uses the sum as the place in the push
 * clip.
 */
namespace Quillmere.World;

/// <summary>Scrubs one clip by the ground covered: forwards when pushing, backwards when pulling.</summary>
public class PlayerMovePatternPushAndPull(PlayerMain pm) : PlayerMovePatternBase(pm)
{
    private const float c_passesPerUnit = 0.7f;

    private float m_sumValue;

    public override void OnEnter()
    {
        m_sumValue = 0f;
        Playable.ReadyMutual(Clips.PushBegin);
    }

    public override void OnUpdate(float hAxis)
    {
        // Facing right with the stick at -1, the sum falls by 0.7 a second; facing left, it rises.
        m_sumValue += Scalar.Sign(Basic.Orientations) * c_passesPerUnit * GetSpeed(hAxis) * Time.Delta;
        Playable.PlayMutual(m_sumValue);
    }

    public override float GetSpeed(float hAxis) => IsIdle(hAxis) ? 0f : Data.PushMoveSpeed * hAxis;
}
