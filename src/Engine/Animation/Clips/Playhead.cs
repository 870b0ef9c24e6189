namespace Quillmere.Animation;

/// <summary>The time that one step passed over. Stretches that follow each other share no moment.</summary>
internal readonly record struct Stretch(double After, double Until)
{
    public bool Contains(double time) => After < time && time <= Until;
}

/// <summary>A place in time that moves forwards. Its first step includes the moment where it was put.</summary>
internal struct Playhead(double time)
{
    private const double Instant = 1e-9;

    private double _passed = time - Instant;

    public double Time { get; private set; } = time;

    public Stretch MoveTo(double time)
    {
        var stretch = new Stretch(_passed, time);
        _passed = Time = time;
        return stretch;
    }
}
