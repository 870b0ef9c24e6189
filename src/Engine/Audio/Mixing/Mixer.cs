namespace Quillmere.Audio;

/// <summary>
/// Adds the playing voices up through the buses. It knows nothing of scenes: the game's thread sets each voice's
/// gains and rate once a frame, and <see cref="Render"/> may be called from a device's own thread.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    internal const int BlockFrames = 256;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly List<Bus> _buses = [new Bus(new BusSetup(), null)];
    private readonly Dictionary<string, BusMeter> _meters = [];

    /// <summary>While set, there is silence and nothing advances.</summary>
    internal bool IsSuspended { get; set; }

    /// <summary>Fills the buffer with the next samples, left and right in turn.</summary>
    public void Render(Span<float> samples)
    {
        samples.Clear();
        if (IsSuspended) return;
        lock (_gate)
        {
            for (int at = 0; at < samples.Length; at += BlockFrames * Channels)
            {
                RenderBlock(samples.Slice(at, Math.Min(BlockFrames * Channels, samples.Length - at)));
            }
        }
    }

    internal void SetBuses(List<BusSetup> setups)
    {
        lock (_gate)
        {
            foreach (Voice voice in _voices) voice.IsFinished = true;
            _voices.Clear();
            _buses.Clear();
            foreach (BusSetup setup in setups.DefaultIfEmpty(new BusSetup()))
            {
                _buses.Add(new Bus(setup, FindBus(setup.Output)) { Meter = _meters.GetValueOrDefault(setup.Name) });
            }
        }
    }

    /// <summary>The bus's meter, which goes on measuring when the project is set again.</summary>
    internal BusMeter Meter(string name)
    {
        lock (_gate)
        {
            if (!_meters.TryGetValue(name, out BusMeter? meter)) _meters[name] = meter = new BusMeter();
            if (FindBus(name) is { } bus && bus.Setup.Name == name) bus.Meter = meter;
            return meter;
        }
    }

    /// <summary>No name means the master.</summary>
    internal Bus? FindBus(string? name)
    {
        foreach (Bus bus in _buses)
        {
            if (name is null || bus.Setup.Name == name) return bus;
        }

        return null;
    }

    internal void Add(Voice voice)
    {
        lock (_gate) _voices.Add(voice);
    }

    /// <summary>Buses that the snapshot does not name go back to their own setup.</summary>
    internal void BlendTo(Dictionary<string, BusSound>? snapshot, float seconds)
    {
        lock (_gate)
        {
            foreach (Bus bus in _buses) bus.BlendTo(snapshot?.GetValueOrDefault(bus.Setup.Name) ?? bus.Setup, seconds);
        }
    }

    private void RenderBlock(Span<float> output)
    {
        foreach (Voice voice in _voices) voice.Mix(output.Length);
        _voices.RemoveAll(static voice => voice.IsFinished);

        // A bus comes after the one it feeds, so going backwards finds each one complete.
        for (int i = _buses.Count - 1; i >= 0; i--) _buses[i].Flush(output);
        if (_buses[0].IsIdle) return;
        foreach (ref float sample in output) sample = Limit(sample);
    }

    /// <summary>Leaves ordinary levels alone, and bends the loudest towards 1 rather than cutting them off.</summary>
    private static float Limit(float sample)
    {
        const float knee = 0.8f;
        float excess = MathF.Abs(sample) - knee;
        return excess <= 0f ? sample : MathF.CopySign(knee + (1f - knee) * MathF.Tanh(excess / (1f - knee)), sample);
    }
}
