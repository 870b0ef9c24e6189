namespace Quillmere.UI;

/// <summary>How a <see cref="LayoutGroup"/> sizes its children on one axis.</summary>
public enum ChildSizing
{
    Keep,
    Preferred,

    /// <summary>Across the line, the whole breadth; along it, an equal share.</summary>
    Fill,
}

/// <summary>Lines its active children up in a row from the left, or in a column from the top.</summary>
public sealed class LayoutGroup : LayoutController, ILayoutSize
{
    [Stored]
    public Axis Direction { get; set => Change(ref field, value); } = Axis.Vertical;

    [Stored]
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>The margin at the left and right, and at the top and bottom.</summary>
    [Stored]
    public Vector2 Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children gather when there is room to spare: (0, 1) is the top left.</summary>
    [Stored]
    public Vector2 Alignment { get; set => Change(ref field, value); } = new(0.5f);

    [Stored]
    public ChildSizing ChildWidth { get; set => Change(ref field, value); }

    [Stored]
    public ChildSizing ChildHeight { get; set => Change(ref field, value); }

    public float PreferredWidth => Measure(Axis.Horizontal);

    public float PreferredHeight => Measure(Axis.Vertical);

    internal override void Arrange(Axis axis)
    {
        using var scratch = new ScratchList<UIRect>();
        List<UIRect> children = CollectChildren(scratch.Items);
        float padding = Padding.Along(axis), room = Rect.Size.Along(axis) - 2f * padding;
        float gaps = Spacing * (children.Count - 1), used = gaps;
        float share = axis == Direction ? (room - gaps) / children.Count : room;
        foreach (UIRect child in children)
        {
            // Anchors that stretch would undo the sizes as soon as the group's own size changed.
            Vector2 size = child.Size;
            child.Anchors = Anchors.At(0f, 1f);
            child.Size = size.With(axis, SizingOn(axis) == ChildSizing.Fill ? share : Wish(child, axis));
            Layout.Arrange(child, axis);
            used += child.Size.Along(axis);
        }

        // Distances run from the left or from the top.
        bool isDownwards = axis == Axis.Vertical;
        float alignment = isDownwards ? 1f - Alignment.Y : Alignment.X, next = (room - used) * alignment;
        foreach (UIRect child in children)
        {
            float size = child.Size.Along(axis);
            float start = padding + (axis == Direction ? next : (room - size) * alignment);
            float lowEdge = isDownwards ? -start - size : start;
            child.AnchoredPosition = child.AnchoredPosition.With(axis, lowEdge + size * child.Pivot.Along(axis));
            next += size + Spacing;
        }
    }

    protected override void OnChildrenChanged() => Layout.Invalidate(Rect);

    private ChildSizing SizingOn(Axis axis) => axis == Axis.Horizontal ? ChildWidth : ChildHeight;

    private float Wish(UIRect child, Axis axis)
    {
        if (SizingOn(axis) != ChildSizing.Keep) return Layout.PreferredSize(child, axis);
        if (child.GetComponent<SizeFitter>() is { Enabled: true } fitter) fitter.Arrange(axis);
        return child.Size.Along(axis);
    }

    private float Measure(Axis axis)
    {
        using var scratch = new ScratchList<UIRect>();
        List<UIRect> children = CollectChildren(scratch.Items);
        float total = axis == Direction ? Spacing * Math.Max(children.Count - 1, 0) : 0f;
        foreach (UIRect child in children)
        {
            float size = Wish(child, axis);
            total = axis == Direction ? total + size : MathF.Max(total, size);
        }

        return total + 2f * Padding.Along(axis);
    }

    private List<UIRect> CollectChildren(List<UIRect> found)
    {
        foreach (Transform child in Transform.Children)
        {
            if (child.Owner.IsActive && child.GetComponent<UIRect>() is { } rect) found.Add(rect);
        }

        return found;
    }
}
