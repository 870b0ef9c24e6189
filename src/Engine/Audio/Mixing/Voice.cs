namespace Quillmere.Audio;

/// <summary>
/// One clip being read into a bus. Each property is a single word with a single writer, so the game's thread and the
/// mixer's share a voice without a lock. A voice is started again for another clip only once both have let it go,
/// which the <see cref="Mixer"/> keeps count of under its lock.
/// </summary>
internal sealed class Voice
{
    // Even a sudden stop takes this long, or it would click.
    private const float ShortestFade = 0.005f;

    private SoundClip _clip = null!;
    private Bus _bus = null!;
    private bool _loops;
    private double _position;
    private float _fade, _fadeStep;
    private Vector2? _lastGain;

    /// <summary>Whether the mixer's list holds it. Read and written under the mixer's lock only.</summary>
    internal bool IsMixed { get; set; }

    /// <summary>Whether the game has let it go. Read and written under the mixer's lock only.</summary>
    internal bool IsReleased { get; set; }

    public float LeftGain { get; set; }

    public float RightGain { get; set; }

    /// <summary>1 plays the clip as it was recorded.</summary>
    public float Rate { get; set; } = 1f;

    public bool IsPaused { get; set; }

    public bool IsFinished { get; set; }

    public bool Loops => _loops;

    /// <summary>The place in the clip; a loop starts from 0 again each time round.</summary>
    public double Seconds => _position % _clip.FrameCount / _clip.SampleRate;

    /// <summary>Sets the voice to the start of a clip, as new, before the mixer is given it.</summary>
    public void Start(SoundClip clip, Bus bus, bool loops, double startSeconds, float fadeInSeconds)
    {
        (_clip, _bus, _loops) = (clip, bus, loops);
        _position = Math.Max(startSeconds, 0) * clip.SampleRate;
        _fade = fadeInSeconds > 0f || startSeconds > 0 ? 0f : 1f;
        _fadeStep = FadeStep(fadeInSeconds);
        _lastGain = null;
        (LeftGain, RightGain, Rate, IsPaused, IsFinished) = (0f, 0f, 1f, false, false);
    }

    public void FadeOut(float seconds) => _fadeStep = -FadeStep(seconds);

    public void Mix(int sampleCount)
    {
        // Gains slide to their new values across the block, which also takes the click out of a pause.
        Vector2 target = IsPaused ? Vector2.Zero : new Vector2(LeftGain, RightGain), gain = _lastGain ?? target;
        float fadeStep = _fadeStep, fade = _fade;
        _lastGain = target;
        if (IsPaused && gain == Vector2.Zero)
        {
            if (fadeStep < 0f) IsFinished = true;
            return;
        }

        SoundClip clip = _clip;
        bool loops = _loops;
        Span<float> output = _bus.Input(sampleCount);
        short[] samples = clip.Samples;
        int length = clip.FrameCount, channels = clip.Channels, right = channels - 1;
        float leftGain = gain.X, rightGain = gain.Y;
        Vector2 slide = (target - gain) / (sampleCount / Mixer.Channels);
        double position = _position, step = (double)Rate * clip.SampleRate / Mixer.SampleRate;
        for (int i = 0; i < output.Length; i += Mixer.Channels, position += step)
        {
            if (position >= length && loops) position %= length;
            fade = MathF.Min(fade + fadeStep, 1f);
            if (position >= length || fade <= 0f)
            {
                IsFinished = true;
                return;
            }

            int frame = (int)position, a = frame * channels;
            int b = frame + 1 < length ? a + channels : loops ? 0 : a;
            float between = (float)(position - frame);
            (leftGain, rightGain) = (leftGain + slide.X, rightGain + slide.Y);
            float level = fade / SoundClip.FullScale;
            output[i] += float.Lerp(samples[a], samples[b], between) * level * leftGain;
            output[i + 1] += float.Lerp(samples[a + right], samples[b + right], between) * level * rightGain;
        }

        (_position, _fade) = (position, fade);
    }

    private static float FadeStep(float seconds) => 1f / (MathF.Max(seconds, ShortestFade) * Mixer.SampleRate);
}
