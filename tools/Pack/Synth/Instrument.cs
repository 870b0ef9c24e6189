using static Quillmere.Pack.Synthesiser;

namespace Quillmere.Pack;

/// <summary>Makes the samples of one note: a sum of sines or a band of noise, under an envelope.</summary>
internal static class Instrument
{
    // What is left of a struck note at the end of its decay.
    private const float Silence = 0.001f;

    public static float RatioOf(float semitones) => MathF.Pow(2f, semitones / 12f);

    public static float[] Play(SoundPart part, float hertz, float heldSeconds, Random chance)
    {
        float seconds = part.Attack + part.Decay ?? heldSeconds + part.Release;
        if (seconds is not (> 0f and <= 60f)) throw new FormatException("a note must last between 0 and 60 seconds");

        // The note's frequency at each sample, in turns per sample.
        float[] turns = new float[(int)(seconds * SampleRate)], samples = new float[turns.Length];
        for (int i = 0; i < turns.Length; i++)
        {
            float bend = part.Glide * i / turns.Length + part.Vibrato.Depth * Swing(part.Vibrato, i);
            turns[i] = hertz * RatioOf(bend) / SampleRate;
        }

        if (part.Noise is { } narrowness) AddNoise(samples, turns, narrowness, FallOf(part.Decay), chance);
        else AddPartials(samples, turns, part);

        // Quarter sines, so that one held note fades into the next at an even loudness.
        float release = part.Decay is null ? part.Release : 0.002f;
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (i + 0.5f) / SampleRate;
            samples[i] *= Rise(time / part.Attack) * Rise((seconds - time) / release)
                * (1f - part.Tremolo.Depth * (0.5f + 0.5f * Swing(part.Tremolo, i)));
        }

        return samples;
    }

    private static void AddPartials(float[] samples, float[] turns, SoundPart part)
    {
        foreach (float[] partial in part.Partials)
        {
            if (partial is not [> 0f and var multiple, var level])
            {
                throw new FormatException("a partial is [multiple, level]");
            }

            float fall = FallOf(part.Decay / MathF.Sqrt(MathF.Max(multiple, 1f)));
            double phase = 0;
            for (int i = 0; i < samples.Length; i++, level *= fall)
            {
                float step = turns[i] * multiple;
                if (step < 0.5f) samples[i] += level * (float)Math.Sin(Math.Tau * phase);
                phase += step;
            }
        }
    }

    /// <summary>White noise through a state-variable band-pass filter, about as loud at any pitch and width.</summary>
    private static void AddNoise(float[] samples, float[] turns, float narrowness, float fall, Random chance)
    {
        float damping = 1f / MathF.Max(narrowness, 0.1f), level = 1f, bandState = 0f, lowState = 0f;
        for (int i = 0; i < samples.Length; i++, level *= fall)
        {
            float g = MathF.Tan(MathF.PI * MathF.Min(turns[i], 0.45f)), white = 2f * chance.NextSingle() - 1f;
            float band = (bandState + g * (white - lowState)) / (1f + g * (g + damping)), low = lowState + g * band;
            (bandState, lowState) = (2f * band - bandState, 2f * low - lowState);
            samples[i] = level * band * MathF.Sqrt(damping / g);
        }
    }

    /// <summary>What a level is multiplied by at each sample.</summary>
    private static float FallOf(float? decay) =>
        decay is { } seconds ? MathF.Pow(Silence, 1f / (seconds * SampleRate)) : 1f;

    private static float Swing(Wobble wobble, int sample) => MathF.Sin(MathF.Tau * wobble.Hertz * sample / SampleRate);

    private static float Rise(float fraction) => fraction < 1f ? MathF.Sin(fraction * MathF.PI / 2f) : 1f;
}
