namespace Quillmere.Audio;

/// <summary>A ".sounds.json" file: how the game's sound is wired, and its built-in cue sheets.</summary>
public sealed class SoundProject : DataAsset, IStoringSteps
{
    /// <summary>The master bus first; every other bus comes after the one it feeds.</summary>
    [Stored("buses")] public List<BusSetup> Buses = [];

    /// <summary>For each snapshot, how it changes the buses that it names.</summary>
    [Stored("snapshots")] public Dictionary<string, Dictionary<string, BusSound>> Snapshots = [];

    /// <summary>The control curves that shape every cue.</summary>
    [Stored("controls")] public List<ControlCurve> Controls = [];

    [Stored("sheets")] public Dictionary<string, CueSheet> Sheets = [];

    /// <summary>Where in the pack the other sheets are, as "name.cues.json". Each is loaded at its first use.</summary>
    [Stored("sheetFolder")] public string? SheetFolder;

    void IStoringSteps.OnAfterLoad()
    {
        HashSet<string> known = [];
        foreach (BusSetup bus in Buses)
        {
            if (bus.Output is { } output && !known.Contains(output))
            {
                throw new FormatException($"the bus \"{bus.Name}\" feeds \"{output}\", which is not listed before it");
            }

            if (!known.Add(bus.Name)) throw new FormatException($"the bus \"{bus.Name}\" is listed twice");
        }

        foreach ((string name, Dictionary<string, BusSound> snapshot) in Snapshots)
        {
            if (snapshot.Keys.FirstOrDefault(bus => !known.Contains(bus)) is { } stray)
            {
                throw new FormatException($"the snapshot \"{name}\" changes \"{stray}\", which is no bus");
            }
        }
    }
}
