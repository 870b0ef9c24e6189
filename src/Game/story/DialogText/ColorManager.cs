namespace Quillmere.Story;

/// <summary>The palette of a dialog screen, set in its scene and read by the scripts.</summary>
public sealed class ColorManager : Component
{
    public Color ColorActivating;
    public Color ColorDeactivating;
    public Color titleColor;
    public Color mainTextColor;
    public Color keywordColorClicked;
    public Color keywordColorFullyAsked;
    public Color hiddenKeywordColorOrigin;
    public Color goodQuestionColor;
    public Color perfectQuestionColor;
    public Color subKeywordButtonNormal;
    public Color subKeywordButtonHighlighted;
    public Color subKeywordButtonPressed;
    public Color subKeywordButtonSelected;
}
