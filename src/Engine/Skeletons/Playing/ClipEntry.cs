namespace Quillmere.Skeletons;

/// <summary>
/// One playing of a clip on a track. Unless it loops, it holds its last pose until it is replaced. An entry that the
/// puppet never handed out is made again for a later play once it is done with, since nobody else can hold it.
/// </summary>
public sealed class ClipEntry
{
    private float _time;
    private bool _isFresh = true;

    internal ClipEntry(SkeletonClip clip, bool loops) => (Clip, Loops, EndTime) = (clip, loops, clip.Duration);

    /// <summary>The end was reached (the start, when running backwards): once, or on every round of a loop.</summary>
    public event Action<ClipEntry>? Completed;

    public event Action<ClipEntry, SkeletonEvent>? EventReached;

    public SkeletonClip Clip { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>Seconds into the clip. Setting it jumps there, past any events.</summary>
    public float Time
    {
        get => _time;
        set => (_time, _isFresh) = (value, _isFresh && value == 0f);
    }

    /// <summary>Negative runs the clip backwards.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Where the clip ends or starts over; its duration unless changed.</summary>
    public float EndTime { get; set; }

    /// <summary>The clip's weight, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The entry that this one is fading in over.</summary>
    internal ClipEntry? Previous { get; private set; }

    /// <summary>How far that has come, 0..1.</summary>
    internal float Fade { get; private set; } = 1f;

    /// <summary>Whether anyone outside the puppet may hold it, who might listen to it or set it.</summary>
    internal bool IsHandedOut { get; set; }

    private float FadeSeconds { get; set; }

    internal void FadeInOver(ClipEntry previous, float seconds) =>
        (Previous, Fade, FadeSeconds) = (previous, 0f, seconds);

    /// <summary>Makes an entry that nobody holds into a new one for another play, with nobody listening.</summary>
    internal void Renew(SkeletonClip clip, bool loops)
    {
        (Clip, Loops, EndTime, _time, _isFresh) = (clip, loops, clip.Duration, 0f, true);
        (TimeScale, Alpha, Previous, Fade, FadeSeconds, IsHandedOut) = (1f, 1f, null, 1f, 0f, false);
        (Completed, EventReached) = (null, null);
    }

    /// <summary>Lets go of the entry that it faded in over, which the puppet is done with.</summary>
    internal ClipEntry? LetGoOfPrevious()
    {
        ClipEntry? previous = Previous;
        Previous = null;
        return previous;
    }

    /// <param name="notices">Where to tell what was passed; an entry that is fading out tells nothing.</param>
    /// <param name="faded">Where to put an entry that has faded out wholly.</param>
    internal void Advance(float seconds, Queue<ClipNotice>? notices, List<ClipEntry> faded)
    {
        if (Previous is not null)
        {
            Previous.Advance(seconds, null, faded);
            Fade = MathF.Min(Fade + seconds / FadeSeconds, 1f);
            if (Fade == 1f) faded.Add(LetGoOfPrevious()!);
        }

        float left = seconds * TimeScale;
        if (left == 0f) return;

        float start = left > 0f ? 0f : EndTime, goal = EndTime - start;
        _time = Scalar.Clamp(_time, 0f, EndTime);
        if (_time == goal && !_isFresh && !Loops) return;
        while (true)
        {
            bool arrives = MathF.Abs(left) >= MathF.Abs(goal - _time);
            float to = arrives ? goal : _time + left;
            if (notices is not null) Tell(_time, to, notices);
            (left, _time, _isFresh) = (left - (to - _time), to, false);

            // Rounding can land on the goal by a step that was just short of it.
            if (to != goal) return;
            notices?.Enqueue(new ClipNotice(this, null));
            if (!Loops || EndTime <= 0f) return;
            (_time, _isFresh) = (start, true);
            if (!arrives) return;
        }
    }

    internal void Raise(SkeletonEvent? reached)
    {
        if (reached is null) Completed?.Invoke(this);
        else EventReached?.Invoke(this, reached);
    }

    private void Tell(float from, float to, Queue<ClipNotice> notices)
    {
        SkeletonEvent[] events = Clip.Events;
        for (int i = 0; i < events.Length; i++)
        {
            SkeletonEvent next = events[to >= from ? i : ^(i + 1)];
            bool isWithin = next.Time >= MathF.Min(from, to) && next.Time <= MathF.Max(from, to);
            if (isWithin && (next.Time != from || _isFresh)) notices.Enqueue(new ClipNotice(this, next));
        }
    }
}

/// <summary>An event that an entry has passed or, without one, its completion.</summary>
internal readonly record struct ClipNotice(ClipEntry Entry, SkeletonEvent? Event);
