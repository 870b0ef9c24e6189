namespace Quillmere.Skeletons;

/// <summary>
/// What a skeleton file describes, shared by all who use it and never changed. Every number that a clip can move is a
/// channel in one flat array: five for each bone, then four for each slot's colour.
/// </summary>
public sealed class Rig
{
    internal const int BoneChannels = 5;
    internal const int SlotChannels = 4;

    /// <summary>Parents come before their children.</summary>
    public required RigBone[] Bones { get; init; }

    /// <summary>In the setup pose's drawing order, back to front.</summary>
    public required RigSlot[] Slots { get; init; }

    public required IReadOnlyDictionary<string, Skin> Skins { get; init; }

    public required IReadOnlyDictionary<string, SkeletonClip> Clips { get; init; }

    /// <summary>World units for each unit of the file.</summary>
    public required float Scale { get; init; }

    /// <summary>Seconds of cross-fade between two clips that the mix table does not list.</summary>
    public required float DefaultMix { get; init; }

    internal float[] SetupChannels { get; init; } = [];

    /// <summary>Every slot, as <see cref="Slots"/> lists them; poses share it until a clip orders them otherwise.</summary>
    internal int[] SetupOrder { get; init; } = [];

    /// <summary>The bone's index, or -1.</summary>
    public int FindBone(string name) => Array.FindIndex(Bones, bone => bone.Name == name);
}

/// <summary>A joint. <paramref name="Parent"/> is -1 for a root.</summary>
public readonly record struct RigBone(string Name, int Parent);

/// <summary>A place on a bone that shows one attachment at a time, by its number in a <see cref="Skin"/>.</summary>
public readonly record struct RigSlot(string Name, int Bone, int SetupAttachment);
