namespace Quillmere.Animation;

/// <summary>A track of clips that the game defines for itself.</summary>
public class ClipTrack : SequenceTrack
{
    [Stored("clips")] public List<SequenceClip> Clips = [];

    internal override float End => Clips.Select(clip => clip.End).DefaultIfEmpty().Max();

    internal override TrackPlayback BindTo(StageObject target) => new Playback(Clips, target);

    private sealed class Playback(List<SequenceClip> clips, StageObject target) : TrackPlayback
    {
        private readonly ClipBehaviour?[] _playing = new ClipBehaviour?[clips.Count];

        public override void Evaluate(Stretch passed)
        {
            for (int i = 0; i < clips.Count; i++)
            {
                SequenceClip clip = clips[i];
                bool isWithin = clip.Start <= passed.Until && passed.Until < clip.End;
                if (_playing[i] is null && (isWithin || passed.Contains(clip.Start)))
                {
                    (_playing[i] = clip.CreateBehaviour()).OnPlay(target);
                }

                if (!isWithin) Stop(i);
            }
        }

        public override void Stop()
        {
            for (int i = 0; i < clips.Count; i++) Stop(i);
        }

        private void Stop(int index) => Interlocked.Exchange(ref _playing[index], null)?.OnStop();
    }
}

/// <summary>The stored side of a clip in a <see cref="ClipTrack"/>, which all players of the sequence share.</summary>
[Storable]
public abstract class SequenceClip
{
    [Stored("start")] public float Start;

    /// <summary>In seconds.</summary>
    public abstract float Duration { get; }

    internal float End => Start + Duration;

    public abstract ClipBehaviour CreateBehaviour();
}

/// <summary>One play of a <see cref="SequenceClip"/>. Even a clip shorter than a frame gets both calls.</summary>
public abstract class ClipBehaviour
{
    /// <param name="target">The track's object.</param>
    public abstract void OnPlay(StageObject target);

    public virtual void OnStop()
    {
    }
}
