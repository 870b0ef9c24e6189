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

    // Voices that the mix has dropped and the game has let go, to start again.
    private readonly Stack<Voice> _spares = [];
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
            foreach (Voice voice in _voices)
            {
                voice.IsFinished = true;
                Drop(voice);
            }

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

    /// <summary>A voice for <see cref="Add"/> to mix: one that neither the mix nor the game holds any longer, or a new one.</summary>
    internal Voice Rent()
    {
        lock (_gate)
        {
            Voice voice = _spares.TryPop(out Voice? spare) ? spare : new Voice();
            (voice.IsMixed, voice.IsReleased) = (false, false);
            return voice;
        }
    }

    internal void Add(Voice voice)
    {
        lock (_gate)
        {
            voice.IsMixed = true;
            _voices.Add(voice);
        }
    }

    /// <summary>
    /// The game holds the voice no more, and the mix stops reading it once it is finished: then it goes to be started
    /// again. A voice that is still heard stays in the mix, whose own thread may be reading it.
    /// </summary>
    internal void Release(Voice voice)
    {
        lock (_gate)
        {
            if (voice.IsReleased) return;
            voice.IsReleased = true;
            if (!voice.IsMixed) _spares.Push(voice);
        }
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

        // The ones left keep their order, in which they add up to the same samples.
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            Voice voice = _voices[i];
            if (!voice.IsFinished) _voices[kept++] = voice;
            else Drop(voice);
        }

        _voices.RemoveRange(kept, _voices.Count - kept);

        // A bus comes after the one it feeds, so going backwards finds each one complete.
        for (int i = _buses.Count - 1; i >= 0; i--) _buses[i].Flush(output);
        if (_buses[0].IsIdle) return;
        foreach (ref float sample in output) sample = Limit(sample);
    }

    private void Drop(Voice voice)
    {
        voice.IsMixed = false;
        if (voice.IsReleased) _spares.Push(voice);
    }

    /// <summary>Leaves ordinary levels alone, and bends the loudest towards 1 rather than cutting them off.</summary>
    private static float Limit(float sample)
    {
        const float knee = 0.8f;
        float excess = MathF.Abs(sample) - knee;
        return excess <= 0f ? sample : MathF.CopySign(knee + (1f - knee) * MathF.Tanh(excess / (1f - knee)), sample);
    }
}
