namespace Quillmere.Audio;

/// <summary>What a control curve changes. Volumes multiply; the others add up.</summary>
public enum ControlTarget
{
    Volume,

    /// <summary>From -1, left, to 1, right.</summary>
    Pan,

    /// <summary>In semitones.</summary>
    Pitch,

    /// <summary>In seconds, read when a playback starts.</summary>
    FadeIn,

    /// <summary>In seconds, read when a playback is stopped.</summary>
    FadeOut,
}

/// <summary>Gives a control parameter its meaning. It does nothing until the parameter has been set.</summary>
[Storable]
public sealed class ControlCurve : IStoringSteps
{
    [Stored("name")] public string Name = "";

    [Stored("target")] public ControlTarget Target;

    [Stored("curve")] public Curve Curve = new();

    void IStoringSteps.OnAfterLoad()
    {
        if (Curve is not { Keys.Count: > 0 }) throw new FormatException("a control needs a \"curve\" with keys");
    }
}
