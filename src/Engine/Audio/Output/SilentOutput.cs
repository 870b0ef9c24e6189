namespace Quillmere.Audio;

/// <summary>
/// The output where there is no device: it mixes in step with the frames, so sounds still run and end.
/// </summary>
public class SilentOutput : IAudioOutput
{
    private readonly float[] _samples = new float[1024 * Mixer.Channels];
    private double _framesDue;

    public void Advance(Mixer mixer, double seconds)
    {
        _framesDue += seconds * Mixer.SampleRate;
        while ((int)Math.Min(Math.Round(_framesDue), _samples.Length / Mixer.Channels) is > 0 and int frames)
        {
            Span<float> mixed = _samples.AsSpan(0, frames * Mixer.Channels);
            mixer.Render(mixed);
            OnMixed(mixed);
            _framesDue -= frames;
        }
    }

    protected virtual void OnMixed(ReadOnlySpan<float> samples)
    {
    }
}
