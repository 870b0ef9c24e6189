namespace Quillmere.Audio;

/// <summary>What a source is doing. Clips are in memory, so a source never has to wait in <see cref="Prep"/>.</summary>
public enum SoundStatus
{
    Stop,
    Prep,
    Playing,
    PlayEnd,
    Error,
}

/// <summary>
/// Plays cues. Each <see cref="Play()"/> starts a playback beside the earlier ones, with the cue, start time, looping,
/// region and listener of that moment; volume, pause, controls and position go on applying to them all. Sound runs on
/// real time, and stops when the source is disabled.
/// </summary>
public sealed class SoundSource : Component
{
    public string? Sheet;
    public string? Cue;
    public float Volume = 1f;

    /// <summary>Repeats even a cue that does not loop by itself.</summary>
    public bool Loop;

    /// <summary>Plays when the source first runs, and again whenever it is enabled after that.</summary>
    public bool PlayOnStart;

    /// <summary>Makes the sound fade with its distance from the listener, and come from its side.</summary>
    public bool IsPositioned;

    public SoundRegion? Region;

    /// <summary>Without one, the latest listener of the region hears the source.</summary>
    public SoundListener? Listener;

    private readonly Dictionary<string, float> _controls = [];
    private SoundStatus _statusWhenSilent;

    /// <summary>Where in its clip the next playback starts, in milliseconds.</summary>
    public int StartTime { get; set; }

    /// <summary>Holds all playbacks, later ones too. Their status stays <see cref="SoundStatus.Playing"/>.</summary>
    public bool IsPaused { get; set; }

    public SoundStatus Status => Latest is null ? _statusWhenSilent : SoundStatus.Playing;

    /// <summary>Where the latest playback is in its clip, in milliseconds; -1 if nothing plays.</summary>
    public long PlaybackTime => Latest is { } playback ? (long)Math.Round(playback.Voice.Seconds * 1000) : -1;

    private Playback? Latest
    {
        get
        {
            List<Playback> all = SoundSystem.Playbacks;
            for (int i = all.Count - 1; i >= 0; i--)
            {
                if (all[i].Source == this && all[i].IsLive) return all[i];
            }

            return null;
        }
    }

    public void Play() => _statusWhenSilent = SoundSystem.TryStart(this) ? SoundStatus.PlayEnd : SoundStatus.Error;

    public void Play(string? sheet, string? cue)
    {
        (Sheet, Cue) = (sheet, cue);
        Play();
    }

    /// <summary>Stops every playback, each with the fade that its controls ask for.</summary>
    public void Stop()
    {
        _statusWhenSilent = SoundStatus.Stop;
        while (Latest is { } playback) playback.Stop();
    }

    public void SetControl(string name, float value) => _controls[name] = value;

    public float? GetControl(string name) => _controls.TryGetValue(name, out float value) ? value : null;

    protected override void OnEnable()
    {
        if (PlayOnStart && !AwaitsStart) Play();
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisable() => Stop();
}
