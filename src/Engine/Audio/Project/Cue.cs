namespace Quillmere.Audio;

/// <summary>One thing to hear, as the game asks for it by name.</summary>
[Storable]
public sealed class Cue : IStoringSteps
{
    /// <summary>Each play picks one of these by chance.</summary>
    [Stored("clips")] public List<SoundClip> Clips = [];

    [Stored("volume")] public float Volume = 1f;

    [Stored("loop")] public bool Loop;

    /// <summary>The seconds over which it fades in, and out when it is stopped. Controls add to them.</summary>
    [Stored("fade")] public float Fade;

    /// <summary>Each play is up to this many semitones higher or lower.</summary>
    [Stored("pitchSpread")] public float PitchSpread;

    /// <summary>A positioned cue is at full volume within this distance of the listener.</summary>
    [Stored("near")] public float Near = 3f;

    /// <summary>A positioned cue is silent beyond this distance.</summary>
    [Stored("far")] public float Far = 20f;

    [Stored("controls")] public List<ControlCurve> Controls = [];

    void IStoringSteps.OnAfterLoad()
    {
        if (Clips is null or [] || Clips.Contains(null!)) throw new FormatException("a cue needs \"clips\"");
        if (Far <= Near) throw new FormatException("\"far\" must be greater than \"near\"");
    }
}
