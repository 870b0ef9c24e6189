using NVorbis;

namespace Quillmere.Audio;

/// <summary>A mono or stereo recording, decoded whole when it is loaded.</summary>
public sealed class SoundClip : Asset
{
    public const float FullScale = 32_768f;

    /// <param name="samples">From -1 to 1; the left and right samples of a frame follow each other.</param>
    public SoundClip(float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new FormatException($"expected 1 or 2 channels, found {channels}");
        if (sampleRate is < 1000 or > 384_000) throw new FormatException($"{sampleRate} Hz is no usable sample rate");
        if (samples.Length < channels) throw new FormatException("the sound is empty");
        if (!Array.TrueForAll(samples, float.IsFinite)) throw new FormatException("a sample is not a number");
        Samples = Array.ConvertAll(samples, sample => short.CreateSaturating(MathF.Round(sample * FullScale)));
        (Channels, SampleRate) = (channels, sampleRate);
    }

    /// <summary>Takes samples that are already in steps of one over <see cref="FullScale"/>.</summary>
    internal SoundClip(short[] samples, int channels, int sampleRate)
    {
        if (samples.Length < channels) throw new FormatException("the sound is empty");
        (Samples, Channels, SampleRate) = (samples, channels, sampleRate);
    }

    /// <summary>In steps of one over <see cref="FullScale"/>, which takes half the memory of floats.</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    public float Duration => FrameCount / (float)SampleRate;

    /// <summary>The importer of ".ogg" files.</summary>
    internal static SoundClip ReadOgg(AssetImport import)
    {
        using var reader = new VorbisReader(new MemoryStream(import.ReadBytes()));
        List<float> samples = [];
        float[] block = new float[4096 * reader.Channels];
        while (reader.ReadSamples(block, 0, block.Length) is > 0 and int count)
        {
            samples.AddRange(block.AsSpan(0, count));
        }

        return new SoundClip([.. samples], reader.Channels, reader.SampleRate);
    }
}
