namespace Quillmere.UI;

/// <summary>Runs size fitters and layout groups, late in the frame and only where something changed.</summary>
public static class Layout
{
    private static readonly LiveList<UIRect> s_invalid = [];
    private static UIRect? s_arranging;

    /// <summary>Says that a rectangle's size or content changed, so that what depends on it is redone.</summary>
    public static void Invalidate(UIRect? rect)
    {
        if (rect is not { Owner.IsActiveInHierarchy: true }) return;
        while (rect.Parent is { } parent && parent.GetComponent<LayoutGroup>() is { Enabled: true }) rect = parent;
        if (rect != s_arranging && rect.GetComponent<LayoutController>() is not null) s_invalid.Add(rect);
    }

    /// <summary>Lays a rectangle out at once, for code that cannot wait for the end of the frame.</summary>
    public static void ArrangeNow(UIRect rect)
    {
        s_invalid.Remove(rect);
        UIRect? outer = s_arranging;
        s_arranging = rect;
        try
        {
            Arrange(rect, Axis.Horizontal);
            Arrange(rect, Axis.Vertical);
        }
        finally
        {
            s_arranging = outer;
        }
    }

    /// <summary>What a group, or else the most demanding component, asks for; the present size if none does.</summary>
    public static float PreferredSize(UIRect rect, Axis axis)
    {
        float? largest = null;
        foreach (Component component in rect.Owner.Components)
        {
            if (component is not ILayoutSize source || !component.Enabled) continue;
            float size = axis == Axis.Horizontal ? source.PreferredWidth : source.PreferredHeight;
            if (component is LayoutGroup) return size;
            largest = MathF.Max(largest ?? 0f, size);
        }

        return largest ?? rect.Size.Along(axis);
    }

    /// <summary>Does all the layout that is due.</summary>
    public static void ArrangeInvalid()
    {
        // Resizing one tree can invalidate another; a pair that never agrees must not hang the frame.
        const int MostPasses = 8;
        for (int pass = 0; pass < MostPasses && s_invalid.Count > 0; pass++)
        {
            foreach (UIRect rect in s_invalid)
            {
                try
                {
                    ArrangeNow(rect);
                }
                catch (Exception exception)
                {
                    EngineLog.Exception(exception);
                }
            }
        }
    }

    internal static void Arrange(UIRect rect, Axis axis)
    {
        if (rect.GetComponent<SizeFitter>() is { Enabled: true } fitter) fitter.Arrange(axis);
        if (rect.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange(axis);
    }
}
