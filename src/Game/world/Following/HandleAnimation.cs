using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.FollowToTargetRangeManager;

namespace Quillmere.World;

/// <summary>Eases a follower into the clip and speed of its band, as if by a stick like the player's.</summary>
public class HandleAnimation(NPCUnit m_npcUnit)
{
    private const float c_quickRate = 30f;
    private const float c_slowRate = 3f;
    private const float c_closeEnough = 0.01f;

    private readonly PlayerDataAsset m_usualTuning = new();
    private float m_vAxis;

    public float currSpeed { get; private set; }

    public void Update(ERangeModel band, Vector2 lookPoint)
    {
        PlayerDataAsset tuning = PlayerMain.Ins?.Data ?? m_usualTuning;
        (float axis, float rate) = band switch
        {
            ERangeModel.Idle => (0f, c_quickRate),
            ERangeModel.Walk => (tuning.ZouValue, c_slowRate),
            ERangeModel.Run => (1f, c_quickRate),
            _ => (0f, c_slowRate),
        };
        float factor = rate * Time.Delta;
        m_vAxis = Scalar.Lerp(m_vAxis, axis, factor);

        // Easing never quite arrives, and a runner must come all the way down to the walking value to walk.
        if (MathF.Abs(m_vAxis - axis) < c_closeEnough) m_vAxis = axis;

        (SpineParam clip, float speed) = m_vAxis <= tuning.DaijiThresholdToMove
            ? (m_npcUnit.IdleSP, 0f)
            : m_npcUnit.GetMoveData(m_vAxis <= tuning.ZouValue ? NPCUnit.EMoveModel.Walk : NPCUnit.EMoveModel.Run);
        m_npcUnit.SpinePlayable.PlayLoop(clip);
        currSpeed = Scalar.Lerp(currSpeed, speed, factor);
        m_npcUnit.SpinePlayable.LookAt(lookPoint);
    }
}
