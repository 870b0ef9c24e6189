namespace Quillmere.Story;

/// <summary>The dot of one page.</summary>
public class UIPageViewDot : Component
{
    public Color normalColor;
    public Color highlightColor;
    public Image? image;

    // Not found on waking: the only dot of a single page is coloured without ever waking.
    private Image Face => image ??= RequireComponent<Image>();

    public virtual void ChangeToNormal() => Face.Color = normalColor;

    public virtual void ChangeToHighLight() => Face.Color = highlightColor;
}
