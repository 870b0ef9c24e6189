namespace Quillmere.Skeletons;

/// <summary>
/// A rig in motion: tracks of clips, and the <see cref="Pose"/> that they add up to. A higher track overrides a lower
/// one by its alpha. Notices go out once the pose stands, so their handlers are free to play something else.
/// </summary>
public sealed class Puppet
{
    private static readonly LiveList<Puppet> s_running = [];

    private readonly List<ClipEntry?> _tracks = [];
    private readonly Dictionary<(string From, string To), float> _mixes = [];
    private readonly Queue<ClipNotice> _notices = new(capacity: 4);

    public Puppet(Rig rig) => Pose = new Pose(rig);

    /// <summary>As <see cref="ClipEntry.Completed"/>, for every entry.</summary>
    public event Action<ClipEntry>? Completed;

    public event Action<ClipEntry, SkeletonEvent>? EventReached;

    public Pose Pose { get; private set; }

    public Rig Rig => Pose.Rig;

    /// <summary>Asked each frame whether to stand still.</summary>
    internal Func<bool>? IsResting { get; init; }

    public ClipEntry? Current(int track = 0) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Replaces what a track plays, fading from it for as long as the mix table says.</summary>
    public ClipEntry Play(string clip, bool loop = false, int track = 0)
    {
        var entry = new ClipEntry(Find(Rig.Clips, clip, "clip"), loop);
        while (_tracks.Count <= track) _tracks.Add(null);
        if (_tracks[track] is { } previous
            && _mixes.GetValueOrDefault((previous.Clip.Name, clip), Rig.DefaultMix) is > 0f and var seconds)
        {
            entry.FadeInOver(previous, seconds);
        }

        return _tracks[track] = entry;
    }

    public void SetMix(string from, string to, float seconds) => _mixes[(from, to)] = seconds;

    public void SetSkin(string name) => Pose.Skin = Find(Rig.Skins, name, "skin");

    /// <summary>Empties every track and shows the setup pose.</summary>
    public void Clear()
    {
        _tracks.Clear();
        ShowTracks();
    }

    /// <summary>Moves every track on and poses the skeleton. The frame does this for all that are enabled.</summary>
    public void Advance(float seconds)
    {
        foreach (ClipEntry? entry in _tracks) entry?.Advance(seconds, _notices);
        ShowTracks();
        while (_notices.TryDequeue(out ClipNotice notice))
        {
            try
            {
                notice.Entry.Raise(notice.Event);
                if (notice.Event is null) Completed?.Invoke(notice.Entry);
                else EventReached?.Invoke(notice.Entry, notice.Event);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    internal static void AdvanceAll()
    {
        foreach (Puppet puppet in s_running)
        {
            if (puppet.IsResting?.Invoke() != true) puppet.Advance(Time.Delta);
        }
    }

    /// <summary>Starts over on a rig, with the skin and the clip if it has them. Those who listen stay.</summary>
    internal void Restart(Rig rig, string skin, string clip, bool loop)
    {
        if (rig != Rig) Pose = new Pose(rig);
        _tracks.Clear();
        _mixes.Clear();
        SetSkin(rig.Skins.ContainsKey(skin) ? skin : Skin.DefaultName);
        if (rig.Clips.ContainsKey(clip)) Play(clip, loop);
        ShowTracks();
    }

    internal void SetRunning(bool isRunning)
    {
        if (isRunning) s_running.Add(this);
        else s_running.Remove(this);
    }

    private static T Find<T>(IReadOnlyDictionary<string, T> known, string name, string kind) =>
        known.TryGetValue(name, out T? found) ? found : throw new ArgumentException($"There is no {kind} \"{name}\".");

    private void ShowTracks()
    {
        Pose.Reset();
        for (int track = _tracks.Count - 1; track >= 0; track--)
        {
            float share = 1f;
            for (ClipEntry? entry = _tracks[track]; entry is not null; entry = entry.Previous)
            {
                Pose.Blend(entry.Clip, entry.Time, share * entry.Fade * entry.Alpha);
                share *= 1f - entry.Fade;
            }
        }

        foreach (ClipEntry? entry in _tracks)
        {
            if (entry is { Alpha: >= 0.5f }) Pose.Switch(entry.Clip, entry.Time);
        }

        Pose.PlaceBones();
    }
}
