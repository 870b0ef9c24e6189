/*
 * The trigger callbacks pick a target from the pair of alphas, and Update eases one shared alpha
 * toward it and writes that to all the sprites. Start puts everything at the outside value first.
 */
using Quillmere.Physics;

namespace Quillmere.Presentation;

/// <summary>Fades some sprites while the player is in the trigger beside it.</summary>
public class InSpriteAreaChangeAlpha : Component
{
    private const string c_tag = "Player";

    /// <summary>The alpha with the player inside, and outside.</summary>
    public Vector2 m_minMaxAlpha = new(0f, 1f);

    public float m_speedScale = 2f;
    public SpriteRenderer[] m_srArray = [];

    private float m_currTargetAlpha;
    /// <summary>
    /// Kept here and not read back from a sprite, so the sprites stay in step and the array may be
    /// empty.
    /// </summary>
    private float m_currAlpha;

    public void SetAlpha(float alpha)
    {
        foreach (SpriteRenderer sprite in m_srArray) sprite.Alpha = alpha;
    }

    protected override void Start() => SetAlpha(m_currAlpha = m_currTargetAlpha = m_minMaxAlpha.Y);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == c_tag) m_currTargetAlpha = m_minMaxAlpha.X;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == c_tag) m_currTargetAlpha = m_minMaxAlpha.Y;
    }

    protected override void Update()
    {
        if (Scalar.Approximately(m_currAlpha, m_currTargetAlpha)) return;
        SetAlpha(m_currAlpha = Scalar.EaseToward(m_currAlpha, m_currTargetAlpha, Time.Delta * m_speedScale));
    }
}
