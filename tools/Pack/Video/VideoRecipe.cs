namespace Quillmere.Pack;

/// <summary>
/// What "X.video.json" holds: pictures that drift past at their own speeds, back to front, over a sky that turns from
/// one colour to another, and a lamp that lights halfway through, with a held chord beneath.
/// </summary>
internal sealed record VideoRecipe(List<VideoLayer> Layers)
{
    public int Width { get; init; } = 640;
    public int Height { get; init; } = 360;
    public int FramesPerSecond { get; init; } = 30;
    public float Seconds { get; init; } = 4f;

    /// <summary>The sky's colour at the start, and from <see cref="TurnsAt"/> on.</summary>
    public string Sky { get; init; } = "#1b1d4a";
    public string LaterSky { get; init; } = "#e39a3c";

    /// <summary>The lamp lights over the half second before this.</summary>
    public float TurnsAt { get; init; } = 2f;

    /// <summary>The notes of the chord, in hertz; none makes a clip without sound.</summary>
    public List<float> Chord { get; init; } = [196f, 247f, 294f];
}

/// <summary>
/// One picture: the address of an SVG file, its left and bottom edges and its height as shares of the clip's, and its
/// drift. A picture that repeats is laid side by side across the whole width.
/// </summary>
internal sealed record VideoLayer(string Picture)
{
    public float Left { get; init; }
    public float Bottom { get; init; }
    public bool Repeats { get; init; }
    public float Height { get; init; } = 1f;

    /// <summary>How far it moves to the left, in shares of the clip's width a second.</summary>
    public float Drift { get; init; }
}
