namespace Quillmere.Audio;

/// <summary>What a bus does to all that passes through it. A snapshot replaces this for a while.</summary>
[Storable]
public class BusSound
{
    [Stored("volume")] public float Volume = 1f;

    /// <summary>From 0, clear, to 1, as if through a wall.</summary>
    [Stored("muffle")] public float Muffle;

    /// <summary>How much of a room's echo is added, 0..1.</summary>
    [Stored("reverb")] public float Reverb;
}

/// <summary>A bus as the sound project declares it.</summary>
public sealed class BusSetup : BusSound
{
    [Stored("name")] public string Name = "";

    /// <summary>The bus that this one feeds; the master if none is named.</summary>
    [Stored("output")] public string? Output;
}
