namespace Quillmere.Animation;

/// <summary>What a sequence does to one object.</summary>
[Storable]
public abstract class SequenceTrack
{
    /// <summary>One of the player's bindings, or a path down from its object; empty for that object itself.</summary>
    [Stored("target")] public string Target = "";

    internal abstract float End { get; }

    internal abstract TrackPlayback BindTo(StageObject target);
}

/// <summary>A track as one player is playing it.</summary>
internal abstract class TrackPlayback
{
    public abstract void Evaluate(Stretch passed);

    public virtual void Stop()
    {
    }
}
