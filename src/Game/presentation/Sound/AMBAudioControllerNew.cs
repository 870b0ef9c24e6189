using Quillmere.Audio;

namespace Quillmere.Presentation;

/// <summary>Ambience that fades with distance: tells its source the listener's distance and side.</summary>
public class AMBAudioControllerNew : Component
{
    /// <summary>The volume by share of <see cref="FadeDistance"/>, if <see cref="TestController"/> is on.</summary>
    public Curve animationCurve = new();

    public float FadeDistance = 13f;
    public float DirectionRatio = 13f;
    public bool TestController;

    private SoundSource? m_source;
    private Transform? m_listener;

    /// <summary>Maps a value from the range a..b to the range a1..b1, without clamping.</summary>
    public float ReMap(float a, float b, float a1, float b1, float value) => Scalar.Remap(value, a, b, a1, b1);

    protected override void Update()
    {
        if (!m_source.IsAlive())
        {
            m_source = GetComponent<SoundSource>();
            return;
        }

        if (!m_listener.IsAlive()) m_listener = APPAudioPlayer.Instance?.ListenerObj?.Transform;
        if (!m_listener.IsAlive()) return;

        Vector3 offset = m_listener.Position - Transform.Position;
        float distance = float.Hypot(offset.X, offset.Y) / FadeDistance;
        float side = ReMap(0f, FadeDistance, 0f, -0.5f, MathF.Abs(offset.X));
        m_source.Volume = TestController ? animationCurve.Evaluate(distance) : 1f;
        m_source.SetControl(SoundControls.AmbienceDistance, distance);
        m_source.SetControl(SoundControls.AmbienceDirection, offset.X > 0f ? 1f + side : side);
    }
}
