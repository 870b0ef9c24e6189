namespace Quillmere.UI;

/// <summary>The root of a tree of UI, or a branch of one that sorts by itself.</summary>
public sealed class Canvas : UIComponent
{
    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
}
