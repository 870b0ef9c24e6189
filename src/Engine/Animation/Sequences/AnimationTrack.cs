namespace Quillmere.Animation;

/// <summary>Plays keyed clips on its object. Each holds its last values until the next one starts.</summary>
public sealed class AnimationTrack : SequenceTrack, IStoringSteps
{
    [Stored("clips")] public List<PlacedClip> Clips = [];

    internal override float End => Clips.Select(placed => placed.Start + placed.Length).DefaultIfEmpty().Max();

    void IStoringSteps.OnAfterLoad()
    {
        if (Clips.Exists(placed => placed.Clip is null)) throw new FormatException("each entry needs a \"clip\"");
        Clips = [.. Clips.OrderBy(placed => placed.Start)];
    }

    internal override TrackPlayback BindTo(StageObject target) => new Playback(Clips, new PropertyBlend(target));

    private sealed class Playback(List<PlacedClip> clips, PropertyBlend blend) : TrackPlayback
    {
        private readonly BoundClip[] _bound = [.. clips.Select(placed => blend.Bind(placed.Clip))];

        public override void Evaluate(Stretch passed)
        {
            for (int i = 0; i < clips.Count; i++)
            {
                // A clip that one step or a jump went right past still leaves its last values, under those of the next.
                (float start, float length) = (clips[i].Start, clips[i].Length);
                if (passed.Until < start) break;

                // Just short of the end, where a looping clip would already be back at its beginning.
                _bound[i].Sample(Math.Min(passed.Until - start, Math.BitDecrement(length)), weight: 1f);
            }

            blend.Apply(restoreUnkeyed: false);
            for (int i = 0; i < clips.Count; i++)
            {
                (float start, float length) = (clips[i].Start, clips[i].Length);
                double until = passed.Until >= start + length ? length : passed.Until - start;
                if (passed.After < start + length) _bound[i].RaiseEvents(new Stretch(passed.After - start, until));
            }
        }
    }
}

/// <summary>A keyed clip at its place in an <see cref="AnimationTrack"/>.</summary>
[Storable]
public sealed class PlacedClip
{
    [Stored("start")] public float Start;

    [Stored("clip")] public KeyedClip Clip = null!;

    /// <summary>Cuts the clip short, or lets one that loops go round more often.</summary>
    [Stored("duration")] public float? Duration;

    internal float Length => Duration ?? Clip.Length;
}
