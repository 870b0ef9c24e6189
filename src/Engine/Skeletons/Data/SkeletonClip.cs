namespace Quillmere.Skeletons;

/// <summary>One animation of a rig.</summary>
public sealed class SkeletonClip
{
    public required string Name { get; init; }

    public required float Duration { get; init; }

    internal Timeline[] Timelines { get; init; } = [];

    internal (int Slot, (float Time, int Attachment)[] Keys)[] Attachments { get; init; } = [];

    internal (float Time, int[] Slots)[] DrawOrders { get; init; } = [];

    internal SkeletonEvent[] Events { get; init; } = [];
}

/// <summary>A named moment of a clip, such as a footfall or a hand closing.</summary>
public sealed record SkeletonEvent(string Name, float Time, int Int = 0, float Float = 0f, string Text = "");
