/*
 * Turns a squared distance into Idle, Walk or Run, letting the last answer decide inside a margin;
 * until SetTo fills the limits they are zero, and any distance gives Run.
 */
namespace Quillmere.World;

/// <summary>Picks a follower's pace from the distance. Each limit has a margin, lest the pace flicker.</summary>
public class FollowToTargetRangeManager
{
    private const float c_margin = 0.1f;

    private float[] m_sqValues = new float[4];

    /// <summary>The bands, from near to far.</summary>
    public enum ERangeModel
    {
        Idle,
        Walk,
        Run,
        None,
    }

    public ERangeModel CurrentRangeMode { get; private set; }

    public void SetTo(float walkDistance, float runDistance)
    {
        // With distances 1 and 3 the limits are 0.9, 1.1, 2.8 and 3.2: Idle turns to Walk at 1.1
        // but returns below 0.9, and Walk turns to Run at 3.2 but returns below 2.8.
        float near = c_margin * walkDistance, far = c_margin * (runDistance - walkDistance);
        float[] limits = [walkDistance - near, walkDistance + near, runDistance - far, runDistance + far];
        m_sqValues = [.. limits.Select(limit => limit * limit)];
    }

    public ERangeModel Update(float sqDistance) => CurrentRangeMode = CurrentRangeMode switch
    {
        _ when sqDistance < m_sqValues[0] => ERangeModel.Idle,
        ERangeModel.Idle when sqDistance < m_sqValues[1] => ERangeModel.Idle,
        _ when sqDistance < m_sqValues[2] => ERangeModel.Walk,
        ERangeModel.Walk when sqDistance < m_sqValues[3] => ERangeModel.Walk,
        _ => ERangeModel.Run,
    };
}
