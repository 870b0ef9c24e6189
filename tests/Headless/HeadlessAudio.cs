using Quillmere.Audio;

namespace Quillmere.Headless;

/// <summary>The sound output of a headless game, which a test can listen to.</summary>
public sealed class HeadlessAudio : SilentOutput
{
    private List<float>? _heard;

    /// <summary>All that is mixed while the action steps the game.</summary>
    public Recording Record(Action run)
    {
        List<float> heard = _heard = [];
        run();
        _heard = null;
        return new Recording([.. heard]);
    }

    protected override void OnMixed(ReadOnlySpan<float> samples) => _heard?.AddRange(samples);
}

/// <summary>Mixed samples, left and right in turn.</summary>
public sealed record Recording(float[] Samples)
{
    public float Peak => Samples.Max(MathF.Abs);

    public float LeftPeak => Channel(0).Max(MathF.Abs);

    public float RightPeak => Channel(1).Max(MathF.Abs);

    /// <summary>The greatest step from one left sample to the next; a click shows here.</summary>
    public float LargestStep => Channel(0).Zip(Channel(0).Skip(1), (a, b) => MathF.Abs(b - a)).Max();

    /// <summary>A WAV file of a sine tone.</summary>
    public static byte[] Tone(float hertz, float seconds, float level = 0.5f, int sampleRate = Mixer.SampleRate)
    {
        IEnumerable<float> samples = Enumerable.Range(0, (int)(seconds * sampleRate))
            .Select(i => level * (float)Math.Sin(Math.Tau * hertz * i / sampleRate));
        return WaveFile.Write(new SoundClip([.. samples], channels: 1, sampleRate));
    }

    /// <summary>How strong one tone is on the left.</summary>
    public float LevelAt(float hertz)
    {
        Complex sum = Channel(0)
            .Select((sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * hertz * i / Mixer.SampleRate))
            .Aggregate(Complex.Add);
        return (float)(2 * sum.Magnitude / (Samples.Length / Mixer.Channels));
    }

    private IEnumerable<float> Channel(int index) => Samples.Where((_, i) => i % Mixer.Channels == index);
}
