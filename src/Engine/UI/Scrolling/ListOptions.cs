namespace Quillmere.UI;

/// <summary>How a <see cref="RecyclingList"/> snaps, and how far past the viewport's two ends it keeps items.</summary>
public sealed record ListOptions
{
    public float SnapSeconds { get; init; } = 0.3f;

    /// <summary>The distance from its goal at which a snap is over.</summary>
    public float SnapFinishDistance { get; init; } = 0.01f;

    /// <summary>A list that coasts faster than this does not snap yet.</summary>
    public float SnapBelowSpeed { get; init; } = 150f;

    public float RecycleBefore { get; init; } = 300f;

    public float RecycleAfter { get; init; } = 300f;

    public float CreateBefore { get; init; } = 200f;

    public float CreateAfter { get; init; } = 200f;
}
