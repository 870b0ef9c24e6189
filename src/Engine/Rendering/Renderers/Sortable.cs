using System.Runtime.CompilerServices;

namespace Quillmere.Rendering;

/// <summary>
/// Has a place in the drawing order: by sorting layer, then by order, then the greater Z first, and last of all the
/// one that was made first.
/// </summary>
public abstract class Sortable : Component
{
    private static int s_made;

    private readonly int _serial = s_made++;

    [Stored]
    public string SortingLayer
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set => SortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingLayerId { get; set; }

    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>The nearest enabled group at or above this object, other than itself.</summary>
    internal SortingGroup? Group
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => GroupsSeen == SortingGroup.Changes ? field : field = FindGroup();
    }

    internal SortKey Key
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new((long)SortingLayerId << 32 | (uint)(SortingOrder ^ int.MinValue),
        Transform.LocalToWorld.M43, _serial);
    }

    private int GroupsSeen { get; set; } = -1;

    protected override void OnParentChanged() => GroupsSeen = -1;

    private SortingGroup? FindGroup()
    {
        GroupsSeen = SortingGroup.Changes;
        for (Transform? node = Transform; node is not null; node = node.Parent)
        {
            if (node.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group && group != this) return group;
        }

        return null;
    }
}

/// <summary>A <see cref="Sortable"/>'s place among those in the same group.</summary>
internal readonly record struct SortKey(long Rank, float Z, int Serial)
{
    public int CompareTo(in SortKey other) =>
        Rank != other.Rank ? Rank.CompareTo(other.Rank) : Z != other.Z ? other.Z.CompareTo(Z) : Serial - other.Serial;
}
