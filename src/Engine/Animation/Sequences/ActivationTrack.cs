namespace Quillmere.Animation;

/// <summary>Keeps its object active during some spans only. The object stays as the sequence leaves it.</summary>
public sealed class ActivationTrack : SequenceTrack
{
    /// <summary>Each is [start, end] in seconds, both included.</summary>
    [Stored("spans")] public List<Vector2> Spans = [];

    internal override float End => Spans.Select(span => span.Y).DefaultIfEmpty().Max();

    internal override TrackPlayback BindTo(StageObject target) => new Playback(Spans, target);

    private sealed class Playback(List<Vector2> spans, StageObject target) : TrackPlayback
    {
        public override void Evaluate(Stretch passed)
        {
            bool isActive = false;
            foreach (Vector2 span in spans) isActive |= span.X <= passed.Until && passed.Until <= span.Y;
            if (target.IsAlive()) target.SetActive(isActive);
        }
    }
}
