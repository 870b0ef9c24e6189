namespace Quillmere.Audio;

/// <summary>A room's echo: eight damped delay lines of unrelated lengths that all feed one another.</summary>
public sealed class Reverb(int sampleRate, float decaySeconds)
{
    /// <summary>
    /// An inaudible offset that keeps a dying filter away from the tiny numbers that are slow to use.
    /// </summary>
    internal const float Hiss = 1e-18f;

    private const float Brightness = 0.55f;

    private static readonly float[] s_delays = [0.0297f, 0.0371f, 0.0411f, 0.0533f, 0.0617f, 0.0739f, 0.0823f, 0.0971f];

    private Line[]? _lines;
    private bool _isRinging;

    /// <summary>Adds the echo of stereo samples to them.</summary>
    public void AddTo(Span<float> samples, float amount)
    {
        _lines ??= CreateLines();
        _isRinging = true;
        for (int i = 0; i < samples.Length; i += 2)
        {
            float left = 0f, right = 0f;
            for (int n = 0; n < _lines.Length; n += 2)
            {
                left += _lines[n].Read();
                right += _lines[n + 1].Read();
            }

            // Taking twice the mean from every line scatters the sound among them without changing its energy.
            float scattered = (left + right) * 2f / _lines.Length;
            for (int n = 0; n < _lines.Length; n++)
            {
                _lines[n].Write(samples[i + n % 2] * (n % 4 < 2 ? 0.5f : -0.5f) - scattered);
            }

            samples[i] += left * amount;
            samples[i + 1] += right * amount;
        }
    }

    /// <summary>Forgets what is still ringing.</summary>
    internal void Silence()
    {
        if (!_isRinging) return;
        _isRinging = false;
        foreach (Line line in _lines!) line.Clear();
    }

    private Line[] CreateLines() =>
        [.. s_delays.Select(delay => new Line((int)(delay * sampleRate), MathF.Pow(0.001f, delay / decaySeconds)))];

    private sealed class Line(int length, float feedback)
    {
        private readonly float[] _ring = new float[length];
        private int _at;
        private float _damped;

        public float Read() => _damped += (_ring[_at] * feedback + Hiss - _damped) * Brightness;

        public void Write(float input)
        {
            _ring[_at] = _damped + input;
            if (++_at == _ring.Length) _at = 0;
        }

        public void Clear() => Array.Clear(_ring);
    }
}
