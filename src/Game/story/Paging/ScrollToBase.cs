namespace Quillmere.Story;

/// <summary>Scrolls a list until a target is under neither of two marker areas, and then forgets the target.</summary>
public abstract class ScrollToBase : Component
{
    // Each frame closes a share of the gap, so without a least one the target would hold the list for ever.
    private const float LeastOverlap = 0.05f;

    public ScrollView scrollRect = null!;
    public UIRect contentRectTransform = null!;

    /// <summary>Whether it follows its target at all.</summary>
    public bool begin;

    public UIRect? targetRectTransform;

    public void SetTarget(UIRect? target) => targetRectTransform = target;

    /// <summary>How far the target is from being clear of the markers, signed like the scroll position.</summary>
    private protected abstract float Overlap(UIRect target);

    private protected void Follow(Axis axis, UIRect? oneMarker, UIRect? otherMarker)
    {
        if (!begin || !targetRectTransform.IsAlive() || !oneMarker.IsAlive() || !otherMarker.IsAlive()) return;
        float overlap = Overlap(targetRectTransform);
        if (MathF.Abs(overlap) < LeastOverlap)
        {
            targetRectTransform = null;
            return;
        }

        float step = overlap / contentRectTransform.SizeDelta.Along(axis);
        scrollRect.SetPosition(axis, Scalar.Clamp01(scrollRect.GetPosition(axis) + step));
    }
}
