using Quillmere.Audio;

namespace Quillmere.Presentation;

/// <summary>Feeds its source the direction of an effect, which an animation can key.</summary>
public class EffectAudioController : Component
{
    public float DirectionRatio = 0.5f;

    private SoundSource? m_source;

    /// <summary>Maps a value from the range a..b to the range a1..b1, without clamping.</summary>
    public float ReMap(float a, float b, float a1, float b1, float value) => Scalar.Remap(value, a, b, a1, b1);

    protected override void Update()
    {
        if (m_source.IsAlive()) m_source.SetControl(SoundControls.EffectDirection, DirectionRatio);
        else m_source = GetComponent<SoundSource>();
    }
}
