using Quillmere.World;

namespace Interaction;

/// <summary>Brightens the interactable's renderers, by easing the "_Intensity" that their shaders read.</summary>
public class InteractionFeedbackSpriteHighlightScale : InteractionFeedbackBase
{
    private const float c_easeRate = 4f;

    private readonly ParameterId m_intensityShaderID = "_Intensity";
    private InteractionFeedbackMB m_settings = null!;
    private List<Renderer> m_renderers = [];
    private float m_currentLerpTarget = 1f;
    private float m_currentLerpValue = 1f;
    private bool m_isLerping;

    public override void Awake()
    {
        m_settings = Block.RequireComponent<InteractionFeedbackMB>();
        m_renderers = Interactable.Owner.GetComponentsInChildren<Renderer>();
    }

    public override void FeedbackStart()
    {
        // The bubble's gate: a block that a script has switched off must not glow when the player comes back to
        // normal in front of it. Without a player, the block's switch alone decides.
        if (Block.EnableInteraction && (PlayerMain.Ins is null || IsPlayerNormal)) EaseTo(m_settings.HightValue);
    }

    public override void FeedbackFinish() => EaseTo(m_settings.LowValue);

    public override void OnUpdate()
    {
        if (!m_isLerping) return;
        m_currentLerpValue = Scalar.EaseToward(m_currentLerpValue, m_currentLerpTarget, Time.Delta * c_easeRate);
        foreach (Renderer renderer in m_renderers) renderer.Values.Set(m_intensityShaderID, m_currentLerpValue);
        m_isLerping = !Scalar.Approximately(m_currentLerpValue, m_currentLerpTarget);
    }

    private void EaseTo(float intensity) => (m_currentLerpTarget, m_isLerping) = (intensity, true);
}
