namespace Quillmere.Audio;

/// <summary>
/// How loud a bus has been since it was first metered: what it hands on, after its volume and before the master's
/// limiter. The mixer fills it, perhaps from a device's thread; read it once the sound has stopped.
/// </summary>
public sealed class BusMeter
{
    private double _squares;
    private long _samples;

    /// <summary>The loudest sample, where 1 is full scale.</summary>
    public float Peak { get; private set; }

    /// <summary>The root mean square over every sample while the bus was working.</summary>
    public float Rms => _samples == 0 ? 0f : (float)Math.Sqrt(_squares / _samples);

    /// <summary>How long the bus was working, in seconds of sound.</summary>
    public double Seconds => _samples / (double)(Mixer.SampleRate * Mixer.Channels);

    /// <summary>A level in decibels below full scale; silence is negative infinity.</summary>
    public static float Decibels(float level) => 20f * MathF.Log10(level);

    internal void Add(float sample)
    {
        float size = MathF.Abs(sample);
        if (size > Peak) Peak = size;
        _squares += sample * (double)sample;
        _samples++;
    }
}
