/*
 * The trigger callbacks only set a goal alpha; Update then eases the first sprite toward it and
 * gives the second, if there is one, the complement.
 */
using Quillmere.Physics;
using Quillmere.World;

namespace Quillmere.Presentation;

/// <summary>Scenery that fades away while the player is behind it, and may show another sprite in its place.</summary>
public class HideableForEvn : Component
{
    public SpriteRenderer m_one = null!;
    public SpriteRenderer? m_two;
    public float m_speedScale = 1f;

    private float m_targetAlpha = 1f;
    /// <summary>
    /// False until the player first crosses the trigger, so the alphas set in the scene stand until
    /// then.
    /// </summary>
    private bool m_needChange;

    protected override void Awake() => m_speedScale = MathF.Abs(m_speedScale);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer) (m_targetAlpha, m_needChange) = (0f, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsPlayer) (m_targetAlpha, m_needChange) = (1f, true);
    }

    protected override void Update()
    {
        m_needChange = m_needChange && !Scalar.Approximately(m_one.Alpha, m_targetAlpha);
        if (!m_needChange) return;
        m_one.Alpha = Scalar.EaseToward(m_one.Alpha, m_targetAlpha, Time.Delta * m_speedScale);
        // With the first sprite at 0.3, the second gets 0.7.
        m_two?.Alpha = 1f - m_one.Alpha;
    }
}
