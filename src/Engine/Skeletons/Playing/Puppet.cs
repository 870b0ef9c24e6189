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

    // Entries that left the tracks, and those of them that nobody else holds, to be made again.
    private readonly List<ClipEntry> _done = [];
    private readonly Stack<ClipEntry> _spares = [];
    private bool _isTelling;

    public Puppet(Rig rig) => Pose = new Pose(rig);

    /// <summary>As <see cref="ClipEntry.Completed"/>, for every entry.</summary>
    public event Action<ClipEntry>? Completed;

    public event Action<ClipEntry, SkeletonEvent>? EventReached;

    public Pose Pose { get; private set; }

    public Rig Rig => Pose.Rig;

    /// <summary>Asked each frame whether to stand still.</summary>
    internal Func<bool>? IsResting { get; init; }

    public ClipEntry? Current(int track = 0) => HandOut(track < _tracks.Count ? _tracks[track] : null);

    /// <summary>What a track plays, without handing out its entry.</summary>
    public SkeletonClip? CurrentClip(int track = 0) => track < _tracks.Count ? _tracks[track]?.Clip : null;

    /// <summary>Replaces what a track plays, fading from it for as long as the mix table says.</summary>
    public ClipEntry Play(string clip, bool loop = false, int track = 0) => HandOut(Start(clip, loop, track))!;

    /// <summary>
    /// <see cref="Play"/> for a caller who has no use for the entry, which may then be made of one that the puppet is
    /// done with, so that switching clips back and forth makes nothing.
    /// </summary>
    public void Switch(string clip, bool loop = false, int track = 0) => Start(clip, loop, track);

    public void SetMix(string from, string to, float seconds) => _mixes[(from, to)] = seconds;

    public void SetSkin(string name) => Pose.Skin = Find(Rig.Skins, name, "skin");

    /// <summary>Empties every track and shows the setup pose.</summary>
    public void Clear()
    {
        LetGoOfTracks();
        ShowTracks();
    }

    /// <summary>Moves every track on and poses the skeleton. The frame does this for all that are enabled.</summary>
    public void Advance(float seconds)
    {
        foreach (ClipEntry? entry in _tracks) entry?.Advance(seconds, _notices, _done);
        ShowTracks();

        // An entry is not made again while its notices are told, since a handler may replace it before its last one.
        bool wasTelling = _isTelling;
        _isTelling = true;
        while (_notices.TryDequeue(out ClipNotice notice))
        {
            try
            {
                notice.Entry.Raise(notice.Event);
                if (notice.Event is null) Completed?.Invoke(HandOut(notice.Entry)!);
                else EventReached?.Invoke(HandOut(notice.Entry)!, notice.Event);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }

        _isTelling = wasTelling;
        KeepSpares();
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
        LetGoOfTracks();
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

    private static ClipEntry? HandOut(ClipEntry? entry)
    {
        entry?.IsHandedOut = true;
        return entry;
    }

    private ClipEntry Start(string clip, bool loop, int track)
    {
        SkeletonClip found = Find(Rig.Clips, clip, "clip");
        KeepSpares();
        ClipEntry entry;
        if (_spares.TryPop(out ClipEntry? spare)) (entry = spare).Renew(found, loop);
        else entry = new ClipEntry(found, loop);

        while (_tracks.Count <= track) _tracks.Add(null);
        if (_tracks[track] is { } previous)
        {
            if (_mixes.GetValueOrDefault((previous.Clip.Name, clip), Rig.DefaultMix) is > 0f and var seconds)
            {
                entry.FadeInOver(previous, seconds);
            }
            else
            {
                _done.Add(previous);
            }
        }

        return _tracks[track] = entry;
    }

    private void LetGoOfTracks()
    {
        foreach (ClipEntry? entry in _tracks)
        {
            if (entry is not null) _done.Add(entry);
        }

        _tracks.Clear();
        KeepSpares();
    }

    /// <summary>Keeps, of the entries done with and those they faded in over, the ones that were never handed out.</summary>
    private void KeepSpares()
    {
        if (_isTelling) return;
        foreach (ClipEntry done in _done)
        {
            for (ClipEntry? entry = done; entry is not null;)
            {
                ClipEntry? previous = entry.LetGoOfPrevious();
                if (!entry.IsHandedOut) _spares.Push(entry);
                entry = previous;
            }
        }

        _done.Clear();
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
