/*
 * Walks the canvases in view from back to front, and each object before its children, so that a
 * later hit lies in front of an earlier one; reversing the list at the end puts the front-most
 * first. Asking for only the front one still takes the whole walk.
 */
namespace Quillmere.UI;

/// <summary>Finds the graphics under a screen pixel that are ray-cast targets, and not masked there.</summary>
public static class UIRaycast
{
    public static Graphic? Front(Vector2 screenPoint)
    {
        using var hits = new ScratchList<Graphic>();
        All(screenPoint, hits.Items);
        return hits.Items is [var front, ..] ? front : null;
    }

    /// <summary>Refills a list with all of them, front-most first.</summary>
    public static void All(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        using var canvases = new ScratchList<Canvas>();
        foreach (Canvas canvas in Canvases.BackToFront(canvases.Items))
        {
            bool isInView = canvas.Viewer?.PixelRect.Contains(screenPoint) ?? canvas.IsOverlay;
            // The walk starts at the canvas and meets only the groups on it or below, so those
            // above are asked here.
            if (!isInView || !CanvasGroup.AllowsRaycasts(canvas.Transform.Parent)) continue;
            Collect(canvas, canvas.Transform, canvas.ScreenToWorld(screenPoint), hits);
        }

        hits.Reverse();
    }

    private static void Collect(Canvas canvas, Transform node, Vector2 point, List<Graphic> hits)
    {
        if (node.GetComponent<Canvas>() is { } inner && canvas.LeavesOut(inner)) return;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return;
        // A miss here does not end the branch, as children may reach outside their parent.
        if (node.GetComponent<Graphic>() is { Enabled: true, IsRaycastTarget: true } graphic
            && graphic.Rect.Contains(point))
        {
            hits.Add(graphic);
        }

        // Tested after the object's own graphic, so a mask cuts off only what is below it.
        if (node.GetComponent<Mask>() is { Enabled: true } mask && !mask.Rect.Contains(point)) return;
        foreach (Transform child in node.Children)
        {
            if (child.Owner.IsActiveInHierarchy) Collect(canvas, child, point, hits);
        }
    }
}
