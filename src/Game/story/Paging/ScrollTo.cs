namespace Quillmere.Story;

/// <summary>Brings an item of a vertical list out from under the marker at its top or its bottom.</summary>
public class ScrollTo : ScrollToBase
{
    public UIRect topRectTransform = null!;
    public UIRect bottomRectTransform = null!;

    protected override void Update() => Follow(Axis.Vertical, topRectTransform, bottomRectTransform);

    private protected override float Overlap(UIRect target) =>
        target.Overlaps(bottomRectTransform, allowInverse: true)
            ? target.WorldRect().Y - bottomRectTransform.WorldRect().YMax
        : target.Overlaps(topRectTransform, allowInverse: true)
            ? target.WorldRect().YMax - topRectTransform.WorldRect().Y
        : 0f;
}
