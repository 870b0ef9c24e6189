namespace Quillmere.UI;

/// <summary>A row or a page of a <see cref="RecyclingList"/>, which stands for one index after another.</summary>
public sealed class ListItem : UIComponent
{
    public int Index { get; internal set; }

    internal Stack<ListItem>? Pool { get; set; }

    /// <summary>How far from the content's leading edge it begins.</summary>
    internal float Begin { get; set; }

    /// <summary>Its size along the list, with the gap after it.</summary>
    internal float Length { get; set; }

    internal float End => Begin + Length;
}
