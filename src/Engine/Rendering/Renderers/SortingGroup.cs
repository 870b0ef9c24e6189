namespace Quillmere.Rendering;

/// <summary>Draws the renderers at and under its object together, in their own order, at the group's place.</summary>
public sealed class SortingGroup : Sortable
{
    /// <summary>Counts groups coming and going, so that a renderer can keep the one it found.</summary>
    internal static int Changes { get; private set; }

    protected override void OnEnable() => Changes++;

    protected override void OnDisable() => Changes++;
}
