namespace Quillmere.Audio;

/// <summary>Collects a block of samples, gives it its volume, muffling and echo, and hands it on.</summary>
internal sealed class Bus(BusSetup setup, Bus? output)
{
    // An echo has died away by then, so a bus that is fed nothing can stop working.
    private const int TailSamples = 4 * Mixer.SampleRate * Mixer.Channels;

    private readonly float[] _block = new float[Mixer.BlockFrames * Mixer.Channels];
    private readonly Reverb _reverb = new(Mixer.SampleRate, decaySeconds: 1.6f);

    // Volume, muffle and reverb: where they are, and where a snapshot is taking them.
    private Vector3 _sound = ToVector(setup), _goal = ToVector(setup);
    private float _secondsToGoal, _gain;
    private Vector2 _muffled;
    private int _samplesToIdle;

    public BusSetup Setup => setup;

    /// <summary>The game's own fader, which snapshots leave alone.</summary>
    public float Volume { get; set; } = 1f;

    public bool IsIdle => _samplesToIdle <= 0;

    /// <summary>Null unless someone measures this bus.</summary>
    public BusMeter? Meter { get; set; }

    public void BlendTo(BusSound sound, float seconds) => (_goal, _secondsToGoal) = (ToVector(sound), seconds);

    /// <summary>The block to add to.</summary>
    public Span<float> Input(int sampleCount)
    {
        if (IsIdle) _gain = Volume * (_secondsToGoal > 0f ? _sound : _goal).X;
        _samplesToIdle = TailSamples;
        return _block.AsSpan(0, sampleCount);
    }

    /// <param name="speakers">Where the master's block goes.</param>
    public void Flush(Span<float> speakers)
    {
        int frames = speakers.Length / Mixer.Channels;
        AdvanceSnapshot(frames / (float)Mixer.SampleRate);
        if (IsIdle) return;
        _samplesToIdle -= speakers.Length;

        Span<float> block = _block.AsSpan(0, speakers.Length);
        if (_sound.Y > 0f) Muffle(block, _sound.Y);
        if (_sound.Z > 0f) _reverb.AddTo(block, _sound.Z);
        else _reverb.Silence();

        Span<float> next = output is null ? speakers : output.Input(block.Length);
        float gain = _gain, slide = ((_gain = Volume * _sound.X) - gain) / block.Length;
        if (Meter is { } meter)
        {
            for (int i = 0; i < block.Length; i++)
            {
                float sample = block[i] * (gain += slide);
                next[i] += sample;
                meter.Add(sample);
            }
        }
        else
        {
            for (int i = 0; i < block.Length; i++) next[i] += block[i] * (gain += slide);
        }

        block.Clear();
    }

    private static Vector3 ToVector(BusSound sound) => new(sound.Volume, Scalar.Clamp01(sound.Muffle), sound.Reverb);

    private void AdvanceSnapshot(float seconds)
    {
        _sound = seconds >= _secondsToGoal ? _goal : Vector3.Lerp(_sound, _goal, seconds / _secondsToGoal);
        _secondsToGoal = MathF.Max(_secondsToGoal - seconds, 0f);
    }

    /// <summary>A one-pole low-pass filter, which closes from wide open down to about 300 Hz.</summary>
    private void Muffle(Span<float> block, float amount)
    {
        float follow = MathF.Pow(0.04f, amount);
        for (int i = 0; i < block.Length; i += Mixer.Channels)
        {
            _muffled += (new Vector2(block[i], block[i + 1]) + new Vector2(Reverb.Hiss) - _muffled) * follow;
            (block[i], block[i + 1]) = (_muffled.X, _muffled.Y);
        }
    }
}
