namespace Quillmere.Animation;

/// <summary>A ".sequence.json" file: an authored cut-scene, as tracks that run side by side.</summary>
public sealed class SequenceAsset : DataAsset
{
    [Stored("tracks")] public List<SequenceTrack> Tracks = [];

    /// <summary>In seconds; to the end of the longest track if none is given.</summary>
    [Stored("duration")] public float? FixedDuration;

    public float Duration => MathF.Max(FixedDuration ?? Tracks.Select(track => track.End).DefaultIfEmpty().Max(), 0f);
}
