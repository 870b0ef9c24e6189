namespace Quillmere.Timing;

/// <summary>
/// Tweens and callbacks on one time line, built before it plays. Appending goes on from <see cref="Cursor"/>, which a
/// negative interval moves back, so that tweens overlap. A callback that pauses the sequence holds it at exactly its
/// time; the callbacks after it, even those of the same time, wait until it plays again.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _tweens = [];
    private readonly List<(float At, Action Callback)> _callbacks = [];
    private int _nextCallback;
    private int _firstUnfinished;
    private float _shown;
    private float _end;
    private float _lastAppendedAt;

    /// <summary>The time at which the next appended item starts.</summary>
    public float Cursor { get; private set; }

    public override float Duration => MathF.Max(_end, Cursor);

    /// <summary>Makes room for as many tweens and as many callbacks, so that building a long one grows nothing.</summary>
    public Sequence WithRoomFor(int items)
    {
        _tweens.EnsureCapacity(items);
        _callbacks.EnsureCapacity(items);
        return this;
    }

    /// <summary>
    /// Ends it, with no callback, and makes it a new empty sequence that plays from now with every setting as made, to
    /// be built again; its tweens and callbacks are let go. Only for its one holder: to anyone else who kept it, a
    /// sequence that was done would seem to come back.
    /// </summary>
    public Sequence Clear()
    {
        Restart();
        _tweens.Clear();
        _callbacks.Clear();
        (_nextCallback, _firstUnfinished, _shown, _end, _lastAppendedAt, Cursor) = (0, 0, 0f, 0f, 0f, 0f);
        return this;
    }

    public Sequence Append(Tween tween) => Insert(_lastAppendedAt = Cursor, tween);

    /// <summary>Starts a tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    public Sequence AppendCallback(Action callback) => InsertCallback(Cursor, callback);

    public Sequence AppendInterval(float seconds)
    {
        Cursor = MathF.Max(Cursor + seconds, 0f);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration)) throw new ArgumentException("An endless tween fits no sequence.");
        Tweens.Remove(tween);
        InsertInOrder(_tweens, time, tween);
        return Reach(time + tween.TotalDuration);
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        InsertInOrder(_callbacks, time, callback);
        return Reach(time);
    }

    private protected override float Show(float time)
    {
        if (time < _shown) return ShowBackwards(time);

        while (_nextCallback < _callbacks.Count && _callbacks[_nextCallback].At <= time + Deadline.Tolerance)
        {
            (float at, Action callback) = _callbacks[_nextCallback++];
            ShowTweens(at);
            if (!IsDone) EngineLog.Guard(callback);
            if (IsPaused || IsDone) return at;
        }

        ShowTweens(time);
        return time;
    }

    private protected override void Rewind() => ShowBackwards(0f);

    private static void InsertInOrder<T>(List<(float At, T Item)> items, float time, T item)
    {
        int place = items.Count;
        while (place > 0 && items[place - 1].At > time) place--;
        items.Insert(place, (time, item));
    }

    private Sequence Reach(float time)
    {
        _end = MathF.Max(_end, time);
        Cursor = MathF.Max(Cursor, time);
        return this;
    }

    private void ShowTweens(float time)
    {
        _shown = time;
        while (_firstUnfinished < _tweens.Count && _tweens[_firstUnfinished].Tween.IsDone) _firstUnfinished++;
        for (int i = _firstUnfinished; i < _tweens.Count && _tweens[i].At <= time && !IsDone; i++)
        {
            (float at, Tween tween) = _tweens[i];
            tween.MoveTo(time >= at + tween.TotalDuration ? tween.TotalDuration : time - at);
        }
    }

    /// <summary>Undoes the tweens last to first. Callbacks only run on the way forward.</summary>
    private float ShowBackwards(float time)
    {
        _firstUnfinished = 0;
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            (float at, Tween tween) = _tweens[i];
            if (at > _shown || at + tween.TotalDuration < time) continue;
            tween.Revive();
            if (tween.TotalDuration > 0f) tween.MoveTo(MathF.Max(time - at, 0f));
        }

        while (_nextCallback > 0 && _callbacks[_nextCallback - 1].At >= time) _nextCallback--;
        return _shown = time;
    }
}
