namespace Quillmere.Audio;

/// <summary>The game's sound: its project, buses and racks, and all that is playing. Main thread only.</summary>
public static class SoundSystem
{
    private const int MostPlaybacks = 64;

    private static readonly List<Playback> s_playbacks = [];
    private static readonly Stack<Playback> s_ended = [];
    private static readonly Dictionary<(int Rack, string Name), float> s_rackControls = [];
    private static Mixer? s_mixer;
    private static SoundProject? s_project;

    /// <summary>Setting another project ends all sound.</summary>
    public static SoundProject Project
    {
        get => s_project ??= new SoundProject();
        set
        {
            if (s_project != value) Mixer.SetBuses(value.Buses);
            s_project = value;
        }
    }

    internal static Mixer Mixer => s_mixer ??= new Mixer();

    /// <summary>Hears the sheet and the cue of every playback as it starts.</summary>
    public static event Action<string, string>? Started;

    /// <summary>In the order they were started.</summary>
    internal static List<Playback> Playbacks => s_playbacks;

    /// <summary>Measures a bus of this project, or of any later one, from now on.</summary>
    public static BusMeter Meter(string bus) => Mixer.Meter(bus);

    public static void SetBusVolume(string name, float volume)
    {
        if (Mixer.FindBus(name) is { } bus) bus.Volume = volume > 0f ? volume : 0f;
        else EngineLog.Warning($"The sound project has no bus \"{name}\".");
    }

    /// <summary>Sets a control parameter for every cue of a rack whose source has no value of its own.</summary>
    public static void SetRackControl(int rack, string name, float value) => s_rackControls[(rack, name)] = value;

    public static float? GetRackControl(int rack, string name) =>
        s_rackControls.TryGetValue((rack, name), out float value) ? value : null;

    /// <summary>Blends the buses to a snapshot. The empty name stands for the buses' own setup.</summary>
    public static void ApplySnapshot(string? name, int milliseconds)
    {
        Dictionary<string, BusSound>? snapshot = Project.Snapshots.GetValueOrDefault(name ??= "");
        if (snapshot is not null || name.Length == 0) Mixer.BlendTo(snapshot, milliseconds / 1000f);
        else EngineLog.Warning($"The sound project has no snapshot \"{name}\".");
    }

    /// <summary>Starts the source's cue, or logs why it cannot.</summary>
    internal static bool TryStart(SoundSource source)
    {
        if (FindSheet(source.Sheet ?? "", out string problem) is not { } sheet) return Refuse(problem);
        if (sheet.Cues.GetValueOrDefault(source.Cue ?? "") is not { } cue) return Refuse("the sheet has no such cue");
        if (Mixer.FindBus(sheet.Bus) is not { } bus) return Refuse($"the sound project has no bus \"{sheet.Bus}\"");

        if (s_playbacks.Count(static playback => playback.IsLive) >= MostPlaybacks)
        {
            s_playbacks.Find(static playback => playback.IsLive && !playback.Voice.Loops)?.Stop();
        }

        Playback started = s_ended.TryPop(out Playback? ended) ? ended : new Playback();
        started.Start(source, sheet, cue, bus, Mixer);
        s_playbacks.Add(started);
        Started?.Invoke(source.Sheet!, source.Cue!);
        return true;

        bool Refuse(string reason)
        {
            EngineLog.Error($"\"{source.Transform.Path}\" cannot play \"{source.Sheet}/{source.Cue}\": {reason}.");
            return false;
        }
    }

    /// <summary>Tells the mixer how everything should sound after this frame.</summary>
    internal static void Advance(double seconds)
    {
        foreach (Playback playback in s_playbacks) playback.Refresh();
        Mixer.IsSuspended = Application.IsPaused;
        Application.Options.AudioOutput.Advance(Mixer, seconds);
        int kept = 0;
        for (int i = 0; i < s_playbacks.Count; i++)
        {
            Playback playback = s_playbacks[i];
            if (!playback.Voice.IsFinished)
            {
                s_playbacks[kept++] = playback;
                continue;
            }

            playback.End(Mixer);
            s_ended.Push(playback);
        }

        s_playbacks.RemoveRange(kept, s_playbacks.Count - kept);
    }

    private static CueSheet? FindSheet(string name, out string problem)
    {
        problem = "there is no such cue sheet";
        if (Project.Sheets.TryGetValue(name, out CueSheet? sheet) || Project.SheetFolder is null) return sheet;

        ContentHandle<CueSheet> load = ContentSystem.Load<CueSheet>($"{Project.SheetFolder}/{name}");
        load.KeepForGood();
        if (load.WaitForCompletion() is { } loaded) return Project.Sheets[name] = loaded;
        problem = load.Error!.Message;
        return null;
    }
}
