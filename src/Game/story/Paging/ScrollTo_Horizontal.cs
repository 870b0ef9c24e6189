namespace Quillmere.Story;

/// <summary>Brings an item of a horizontal list out from under the marker at its left or its right.</summary>
public class ScrollTo_Horizontal : ScrollToBase
{
    public UIRect leftRectTransform = null!;
    public UIRect rightRectTransform = null!;

    protected override void Update() => Follow(Axis.Horizontal, leftRectTransform, rightRectTransform);

    private protected override float Overlap(UIRect target) =>
        target.Overlaps(rightRectTransform, allowInverse: true)
            ? target.WorldRect().XMax - rightRectTransform.WorldRect().X
        : target.Overlaps(leftRectTransform, allowInverse: true)
            ? target.WorldRect().X - leftRectTransform.WorldRect().XMax
        : 0f;
}
