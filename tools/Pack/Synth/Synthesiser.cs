/*
 * Mixes notes into one interleaved left-right buffer, then shapes that buffer into a finished
 * clip. Render checks the length, has Play add each part in turn, and then applies reverb, closing
 * fade and peak scaling in that order. One Random, seeded once, passes through the parts in
 * sequence, so adding or reordering draws changes what comes after them.
 */
using Quillmere.Audio;

namespace Quillmere.Pack;

/// <summary>Turns a recipe into samples. The same recipe and seed always give the same sound.</summary>
internal static class Synthesiser
{
    public const int SampleRate = 32_000;

    private const float LongestSound = 300f;
    private const float ClosingFade = 0.1f;

    public static SoundClip Render(SoundRecipe recipe, int seed)
    {
        if (recipe.Seconds is not (>= 0.01f and <= LongestSound))
        {
            throw new FormatException($"expected \"seconds\" from 0.01 to {LongestSound}");
        }

        var chance = new Random(seed);
        float[] stereo = new float[2 * (int)MathF.Round(recipe.Seconds * SampleRate)];
        foreach (SoundPart part in recipe.Parts) Play(part, stereo, recipe.Loop, chance);

        if (recipe.Reverb > 0f)
        {
            // A loop goes round once unheard, so that its start holds the echo of its end.
            var room = new Reverb(SampleRate, recipe.Room);
            if (recipe.Loop) room.AddTo(stereo.ToArray(), recipe.Reverb);
            room.AddTo(stereo, recipe.Reverb);
        }

        int fade = recipe.Loop ? 0 : (int)(stereo.Length * ClosingFade);
        for (int i = 0; i < fade; i++) stereo[^(i + 1)] *= i / (float)fade;

        // Scaling by Peak / peak makes the loudest sample land on the recipe's Peak, and a silent
        // buffer would divide by zero.
        float peak = stereo.Max(MathF.Abs);
        if (peak == 0f) throw new FormatException("the sound is silent");
        // Without reverb or panning both sides are equal, so one channel is enough: sample 3 is
        // then read from stereo[6], the left side.
        int channels = recipe.Reverb > 0f || recipe.Parts.Any(part => part.Pan != 0f) ? 2 : 1;
        float[] samples = new float[stereo.Length / 2 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = stereo[i * 2 / channels] * recipe.Peak / peak;
        return new SoundClip(samples, channels, SampleRate);
    }

    private static void Play(SoundPart part, float[] stereo, bool loops, Random chance)
    {
        Score score = Score.Parse(string.Join(' ', part.Notes));
        // The nearer side stays at full level and only the other drops: a Pan of 0.25 gives 0.75
        // left and 1 right.
        float left = Scalar.Clamp01(1f - part.Pan), right = Scalar.Clamp01(1f + part.Pan);
        for (int round = 0; round < part.Repeat; round++)
        {
            foreach (Note note in score.Notes)
            {
                float start = part.At + (round * score.Steps + note.Start) * part.Step
                    + part.Scatter.Seconds * chance.NextSingle();
                float hertz = note.Hertz * Instrument.RatioOf(part.Scatter.Semitones * (2f * chance.NextSingle() - 1f));
                float level = part.Level * (1f - part.Scatter.Level * chance.NextSingle());
                // Doubling the frame number keeps the index even, so it lands on a left sample.
                int at = 2 * (int)(MathF.Max(start, 0f) * SampleRate);
                foreach (float sample in Instrument.Play(part, hertz, note.Length * part.Step, chance))
                {
                    // A loop wraps a note's tail round to the start, while other sounds cut it off
                    // at the end.
                    if (at >= stereo.Length && !loops) break;
                    at %= stereo.Length;
                    stereo[at++] += sample * level * left;
                    stereo[at++] += sample * level * right;
                }
            }
        }
    }
}
