namespace Quillmere.Pack;

/// <summary>One sound: parts that play together in a room. Times are in seconds.</summary>
internal sealed record SoundRecipe
{
    public required float Seconds { get; init; }

    public required SoundPart[] Parts { get; init; }

    /// <summary>Whatever rings past the end comes in again at the start, so the seam cannot be heard.</summary>
    public bool Loop { get; init; }

    /// <summary>The level of the loudest sample.</summary>
    public float Peak { get; init; } = 0.5f;

    public float Reverb { get; init; }

    /// <summary>How long the room rings.</summary>
    public float Room { get; init; } = 1.5f;

    /// <summary>Each take has its own noise and scatter.</summary>
    public int Takes { get; init; } = 1;
}

/// <summary>An instrument and the notes it plays.</summary>
internal sealed record SoundPart
{
    /// <summary>See <see cref="Score"/>. The lines follow one another.</summary>
    public required string[] Notes { get; init; }

    /// <summary>How long each word of the notes lasts.</summary>
    public float Step { get; init; } = 0.1f;

    public float At { get; init; }

    public int Repeat { get; init; } = 1;

    /// <summary>Each is [multiple of the note's frequency, level]. The higher ones die away sooner.</summary>
    public float[][] Partials { get; init; } = [[1f, 1f]];

    /// <summary>Plays a band of noise around the note instead: 0.5 is a broad hiss, 30 nearly a whistle.</summary>
    public float? Noise { get; init; }

    public float Level { get; init; } = 1f;

    public float Pan { get; init; }

    public float Attack { get; init; } = 0.003f;

    /// <summary>A struck note dies away over this time, however long it is written. Other notes are held.</summary>
    public float? Decay { get; init; }

    /// <summary>How long a held note fades after its end.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>The semitones by which a note rises while it sounds.</summary>
    public float Glide { get; init; }

    public Wobble Vibrato { get; init; }

    public Wobble Tremolo { get; init; }

    public Scatter Scatter { get; init; }
}

/// <summary>A regular swing of pitch, by semitones, or of level, from 0 to 1.</summary>
internal readonly record struct Wobble(float Hertz, float Depth);

/// <summary>By chance each note comes up to so much later, higher or lower, and softer.</summary>
internal readonly record struct Scatter(float Seconds, float Semitones, float Level);
