namespace Quillmere.Timing;

/// <summary>Which step of the frame advances a tween, and by what time.</summary>
public enum TweenClock
{
    Frame,
    UnscaledFrame,
    FixedStep,
}

/// <summary>What a tween does at the end of a loop.</summary>
public enum LoopKind
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time, made by <see cref="Tweens"/>. It plays from the moment it is made and is gone once it has
/// completed or been killed. One that throws is logged and killed.
/// </summary>
public abstract class Tween : IWaitable
{
    public const int Forever = -1;

    private Action? _onUpdate;
    private Action? _onComplete;
    private EngineObject? _target;
    private float _delay;
    private int _loops = 1;
    private LoopKind _loopKind;
    private int _loop;

    private protected Tween() => Tweens.Add(this);

    /// <summary>The length of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>The length with the delay and every loop.</summary>
    public float TotalDuration => _loops == Forever ? float.PositiveInfinity : _delay + Duration * _loops;

    public float TimeScale { get; set; } = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>True once it has completed or been killed.</summary>
    public bool IsDone { get; private set; }

    internal object? Id { get; private set; }

    internal TweenClock Clock { get; private set; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    private double Elapsed { get; set; }

    public Tween WithEase(Ease ease) => With(Ease = ease);

    public Tween WithDelay(float seconds) => With(_delay = seconds);

    public Tween WithClock(TweenClock clock) => With(Clock = clock);

    /// <summary>Names it for <see cref="Tweens.Kill"/>. Many tweens may share an id.</summary>
    public Tween WithId(object id) => With(Id = id);

    /// <summary>Ends it, in silence, when the object it changes is destroyed.</summary>
    public Tween BoundTo(EngineObject target) => With(_target = target);

    public Tween WithLoops(int count, LoopKind kind = LoopKind.Restart) =>
        With((_loops, _loopKind) = (count < 0 ? Forever : Math.Max(count, 1), kind));

    public Tween OnUpdate(Action? callback) => With(_onUpdate += callback);

    public Tween OnComplete(Action? callback) => With(_onComplete += callback);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends it where it is; no callback runs.</summary>
    public void Kill()
    {
        IsDone = true;
        Tweens.Remove(this);
    }

    /// <summary>Goes to the end at once, through every callback on the way. An endless tween is left alone.</summary>
    public void Complete()
    {
        if (IsDone || _loops == Forever) return;
        Play();
        MoveTo(TotalDuration);
    }

    internal void Advance(float seconds)
    {
        if (_target is { IsDestroyed: true }) Kill();
        else if (!IsPaused) MoveTo(Elapsed + seconds * Math.Max(TimeScale, 0f));
    }

    /// <summary>Goes to a time since the start; a sequence drives its members through this.</summary>
    internal void MoveTo(double time)
    {
        if (IsDone || _target is { IsDestroyed: true }) return;
        try
        {
            if (Seek(time)) Finish();
        }
        catch (Exception exception)
        {
            Kill();
            EngineLog.Exception(exception);
        }
    }

    /// <summary>
    /// Plays it again from its start, with every setting it was given, as a new tween made the same way would from now:
    /// for its one holder, who may have killed it or seen it complete. A tween that reads its start as it first plays
    /// reads it again. Only a tween of one value can; a sequence is built again with <see cref="Sequence.Clear"/>.
    /// </summary>
    public void PlayAgain()
    {
        if (!Unstart()) throw new InvalidOperationException("Only a tween of one value can be played again.");
        Kill();
        (IsPaused, IsDone, Elapsed, _loop) = (false, false, 0.0, 0);
        Tweens.Add(this);
    }

    /// <summary>Makes a member of a sequence ready to be played again.</summary>
    internal void Revive() => IsDone = false;

    /// <summary>
    /// Makes one that its only holder has given back a new tween, playing from now with every setting as made. Only
    /// the maker of a kind of tween can know that nobody else holds it.
    /// </summary>
    private protected void Restart()
    {
        Kill();
        (_onUpdate, _onComplete, _target, _delay, _loops, _loopKind, _loop) = (null, null, null, 0f, 1, default, 0);
        (TimeScale, IsPaused, IsDone, Id, Clock, Ease, Elapsed) = (1f, false, false, null, default, Ease.OutQuad, 0.0);
        Tweens.Add(this);
    }

    /// <summary>Shows a moment of one loop. Returns the moment reached: an earlier one if paused on the way.</summary>
    private protected abstract float Show(float time);

    private protected virtual void Rewind()
    {
    }

    /// <summary>Forgets what it read as it first played, for <see cref="PlayAgain"/>; false if it cannot.</summary>
    private protected virtual bool Unstart() => false;

    private Tween With<T>(T _) => this;

    /// <summary>Returns whether the very end was reached.</summary>
    private bool Seek(double time)
    {
        bool isEnd = time + Deadline.Tolerance >= TotalDuration || (float)time >= TotalDuration;
        if (time < _delay && Elapsed <= _delay && !isEnd)
        {
            Elapsed = time;
            return false;
        }

        double played = Math.Max(time - _delay, 0.0);
        int lastLoop = isEnd ? _loops - 1 : Duration > 0f ? (int)(played / Duration) : 0;
        for (_loop = Math.Min(_loop, lastLoop); _loop < lastLoop; _loop++)
        {
            if (!ShowLoopAt(Duration)) return false;
            if (_loopKind == LoopKind.Restart) Rewind();
        }

        if (!ShowLoopAt(isEnd ? Duration : (float)(played - (double)_loop * Duration))) return false;
        Elapsed = time;
        _onUpdate?.Invoke();
        return isEnd && !IsDone;
    }

    /// <summary>Returns whether the tween may go on, which it may not if a callback paused or killed it.</summary>
    private bool ShowLoopAt(float time)
    {
        bool isBackwards = _loopKind == LoopKind.Yoyo && _loop % 2 == 1;
        float reached = isBackwards ? Duration - Show(Duration - time) : Show(time);
        Elapsed = _delay + (double)_loop * Duration + reached;
        return !IsPaused && !IsDone;
    }

    private void Finish()
    {
        Kill();
        _onComplete?.Invoke();
    }
}
