namespace Quillmere.Animation;

/// <summary>Whether a <see cref="SequencePlayer"/> is running.</summary>
public enum SequenceState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>
/// Plays a <see cref="SequenceAsset"/>, after the frame's animators. It stops at the end, unless it loops, and when it
/// is disabled. A clip's event may pause it, stop it or set its time.
/// </summary>
public sealed class SequencePlayer : Component
{
    private static readonly LiveList<SequencePlayer> s_enabled = [];

    public SequenceAsset? Sequence;

    /// <summary>Plays whenever it is enabled.</summary>
    public bool PlayOnEnable;

    public bool Loop;

    /// <summary>Keeps it going while game time is slowed or stopped.</summary>
    public bool UsesUnscaledTime;

    /// <summary>Names by which tracks reach objects that are not below this one.</summary>
    [Stored] public Dictionary<string, StageObject> Bindings = [];

    private TrackPlayback[] _tracks = [];
    private Playhead _playhead = new(0);
    private float _end;
    private bool _hasJumped;

    public event Action<SequencePlayer>? Stopped;

    public SequenceState State { get; private set; }

    /// <summary>In seconds.</summary>
    public double Duration => Sequence?.Duration ?? 0;

    /// <summary>In seconds. Setting it jumps there, without the events on the way.</summary>
    public double Time
    {
        get => _playhead.Time;
        set => (_playhead, _hasJumped) = (new Playhead(value > 0 ? Math.Min(value, Duration) : 0), true);
    }

    /// <summary>Starts from <see cref="Time"/>, or goes on after a pause.</summary>
    public void Play()
    {
        if (Sequence is null)
        {
            EngineLog.Warning($"\"{Transform.Path}\" has no sequence to play.");
            return;
        }

        if (State == SequenceState.Stopped)
        {
            _tracks = [.. Sequence.Tracks.Select(Bind).OfType<TrackPlayback>()];
            _end = Sequence.Duration;
        }

        State = SequenceState.Playing;
    }

    public void Pause()
    {
        if (State == SequenceState.Playing) State = SequenceState.Paused;
    }

    /// <summary>Leaves the objects as they are, and goes back to time 0.</summary>
    public void Stop()
    {
        if (State == SequenceState.Stopped) return;
        (State, Time) = (SequenceState.Stopped, 0);
        StopClips();
        Stopped?.Invoke(this);
    }

    internal static void AdvanceAll()
    {
        foreach (SequencePlayer player in s_enabled)
        {
            try
            {
                if (player.State == SequenceState.Playing) player.Advance();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        Stop();
    }

    private TrackPlayback? Bind(SequenceTrack track)
    {
        StageObject? target = Bindings.GetValueOrDefault(track.Target) ?? Transform.Find(track.Target)?.Owner;
        if (target.IsAlive()) return track.BindTo(target);
        EngineLog.Error($"The sequence of \"{Transform.Path}\" finds no target \"{track.Target}\".");
        return null;
    }

    private void Advance()
    {
        double next = Time + (UsesUnscaledTime ? Timing.Time.UnscaledDelta : Timing.Time.Delta);
        if (!EvaluateUntil(Math.Min(next, _end)) || next < _end) return;
        if (!Loop || _end == 0f)
        {
            Stop();
            return;
        }

        StopClips();
        Time = 0;
        EvaluateUntil((next - _end) % _end);
    }

    /// <summary>False if an event took over, by a pause, a stop or a jump.</summary>
    private bool EvaluateUntil(double time)
    {
        _hasJumped = false;
        Stretch passed = _playhead.MoveTo(time);
        foreach (TrackPlayback track in _tracks)
        {
            if (State != SequenceState.Stopped) track.Evaluate(passed);
        }

        return State == SequenceState.Playing && !_hasJumped;
    }

    private void StopClips()
    {
        foreach (TrackPlayback track in _tracks) track.Stop();
    }
}
