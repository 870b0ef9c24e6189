namespace Quillmere.Audio;

/// <summary>Named cues that play on one bus and share their control curves.</summary>
public sealed class CueSheet : DataAsset
{
    /// <summary>The master if none is named.</summary>
    [Stored("bus")] public string? Bus;

    /// <summary>The output rack whose control parameters apply where a source sets none of its own.</summary>
    [Stored("rack")] public int Rack;

    [Stored("controls")] public List<ControlCurve> Controls = [];

    [Stored("cues")] public Dictionary<string, Cue> Cues = [];
}
